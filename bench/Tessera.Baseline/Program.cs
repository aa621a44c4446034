/*
 * Picks a run by matching the whole argument list, so an extra or misplaced argument falls through
 * to the usage text, and the chosen run's result becomes the exit code.
 */
using System.Globalization;
using Tessera.Baseline;

// bare window:   Tessera.Baseline window [--stay SECONDS]
// bare sprites:  Tessera.Baseline sprites COUNT [--frames N]
return args switch
{
    ["window"] => BareWindow.Open(0),
    ["window", "--stay", var s] => BareWindow.Open(double.Parse(s, CultureInfo.InvariantCulture)),
    ["sprites", var n] => BareSprites.Run(int.Parse(n, CultureInfo.InvariantCulture), 600),
    ["sprites", var n, "--frames", var f] => BareSprites.Run(int.Parse(n, CultureInfo.InvariantCulture), int.Parse(f, CultureInfo.InvariantCulture)),
    _ => Usage(),
};

static int Usage()
{
    // Standard error keeps this apart from the printed measurements.
    Console.Error.WriteLine("usage: Tessera.Baseline window [--stay SECONDS] | sprites COUNT [--frames N]");
    return 2;
}
