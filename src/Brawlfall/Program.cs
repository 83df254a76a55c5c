/*
 * Starts the game on its "Main Menu" scene and returns the launcher's result as exit code.
 */
using Brawlfall.Content;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game;

var game = new GameDefinition(DefaultScene: "Main Menu", GameContent.Register) { Autoplay = AutoplayBot.Create };
return new GameLauncher(game, Console.Out, Console.Error, Environment.GetEnvironmentVariable).Run(args);
