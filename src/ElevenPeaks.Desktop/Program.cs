using ElevenPeaks.Desktop.App;

return new DesktopShell(LaunchOptions.Parse(args)).Run();
