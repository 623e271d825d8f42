using Tillvane.ContactSheet;

// Renders every picture the game names into one PNG per group, with a list of the missing ones:
//   dotnet run --project tools/ContactSheet -- OUTDIR [--content DIR] [--source DIR]
return ContactSheetCommand.Run(args, Console.Out, Console.Error);
