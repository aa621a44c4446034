Console.Error.WriteLine("Tessera: the window host is not built yet.");
return 1;
