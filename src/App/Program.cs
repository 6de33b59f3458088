// Runs the app; its result becomes the process exit code.
return BabyTrail.App.AppMain.Run(args);
