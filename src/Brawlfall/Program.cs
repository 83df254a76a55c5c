using Brawlfall.Content;
using Brawlfall.Engine.Hosting;

var game = new GameDefinition(DefaultScene: "Main Menu", GameContent.Register);
return new GameLauncher(game, Console.Out, Console.Error, Environment.GetEnvironmentVariable).Run(args);
