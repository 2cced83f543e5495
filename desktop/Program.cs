// Sets up the reporting of task failures before the launcher starts, whose result becomes the exit
// code.
Loquard.Engine.TaskObservation.ReportUnobservedFailures();
return Loquard.Desktop.Launcher.Run(args, Console.Error);
