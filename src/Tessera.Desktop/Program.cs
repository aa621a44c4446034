// Sets up the native heap before the launcher runs, then returns the launcher's result as the exit
// code.
Tessera.Platform.Desktop.NativeHeap.KeepLargeBlocksApart();
return Tessera.Desktop.DesktopLauncher.Run(args, Console.Out, Console.Error);
