using Brawlfall.Content;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game;

var game = new GameDefinition(DefaultScene: "Level_01E1", GameContent.Register) { Autoplay = AutoplayBot.Create };
return new GameLauncher(game, Console.Out, Console.Error, Environment.GetEnvironmentVariable).Run(args);
