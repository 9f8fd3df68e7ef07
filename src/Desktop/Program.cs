// Passes the command-line arguments to the launcher, whose result becomes the process's exit code.
return Wavebound.Desktop.Launcher.Run(args);
