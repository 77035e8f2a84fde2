using PeakClimb;

var (options, error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"error: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return GameLauncher.ExitBadInput;
}
return GameLauncher.Run(options, Game.Scenes.GameScenes.CreateCatalog(), WindowedRun.Run);
