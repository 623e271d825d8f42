using Tillvane.FarmBot;

// A scripted player that plays a new farm on the game's own rules and writes what it reached:
//   dotnet run --project tools/FarmBot -- --days N --sessions 3 --minutes 20 --seed 1 --target-level 70 --report out.md
return FarmBotCommand.Run(args, Console.Out, Console.Error);
