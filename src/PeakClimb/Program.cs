/*
 * Passes the arguments, scene catalog and windowed runner to the launcher, whose result becomes
 * the exit status.
 */
using PeakClimb;

return GameLauncher.RunCommandLine(args, Game.Scenes.GameScenes.CreateCatalog(), WindowedRun.Run);
