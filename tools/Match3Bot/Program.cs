using Tillvane.Match3Bot;

// The scripted match-3 player over the built-in levels, with a Markdown report of how each level went:
//   dotnet run -c Release --project tools/Match3Bot -- --from 1 --to 24 --plays 20 --report match3bot-report.md
return Match3BotCommand.Run(args, Console.Out, Console.Error);
