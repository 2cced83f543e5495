return Loquard.Desktop.Launcher.Run(args, Console.Error);
