namespace Tessera.Desktop.Tests;

/// <summary>What a fault case needs of the machine it runs on.</summary>
[Flags]
internal enum FaultNeeds
{
    Nothing = 0,

    /// <summary>Mounting a disk of its own (root).</summary>
    Root = 1,

    /// <summary>Running the game as an unprivileged user, for permission faults (root with setpriv).</summary>
    OtherUser = 2,
}

/// <summary>What the player sees of a fault.</summary>
internal enum FaultOutcome
{
    /// <summary>The game runs, and tells the player what is wrong (on screen or in one line on standard error).</summary>
    RunsWithNotice,

    /// <summary>The game does not start: one line on standard error naming the folder or file and the cause, exit 1.</summary>
    OneLineAndExit1,

    /// <summary>The game runs without the damaged part, told once on standard error.</summary>
    SkippedWithLogLine,

    /// <summary>The game runs as if the damaged file were not there, without a word (a window place, a value out of range).</summary>
    RunsQuietly,
}

/// <summary>
/// One fault: the progress it starts from (<see cref="Setup"/>, by default level 7 reached, 345 gold, stars), how to make
/// it, what the player must see, the words the line names ("{data}" stands for the data folder), how to undo it, and
/// whether the stored progress must be found unchanged afterwards (a case that corrects a value checks it itself).
/// </summary>
internal sealed record FaultCase(
    string Name,
    FaultNeeds Needs,
    Action<FaultBed> Fault,
    FaultOutcome Outcome,
    string[] Words,
    Action<FaultBed>? Undo = null,
    Action<FaultBed>? Setup = null,
    Action<FaultBed>? Check = null,
    bool ProgressKept = true)
{
    public override string ToString() => Name;
}
