using Brawlfall.Content;
using Brawlfall.Engine.Hosting;

var game = new GameDefinition(DefaultScene: "Level_01E1", GameContent.Register);
return new GameLauncher(game, Console.Out, Console.Error, Environment.GetEnvironmentVariable).Run(args);
