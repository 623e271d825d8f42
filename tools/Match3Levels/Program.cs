using Tillvane.Match3Levels;

// Writes the generated match-3 level documents from the plan (level, theme, seed per line):
//   dotnet run --project tools/Match3Levels -- --plan tools/Match3Levels/levels.plan --out content/Match3/Levels
return LevelsCommand.Run(args, Console.Out, Console.Error);
