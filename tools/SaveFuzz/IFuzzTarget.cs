namespace Tillvane.SaveFuzz;

/// <summary>What one input is tried on: a data folder prepared from the input, read as the game reads it.</summary>
internal interface IFuzzTarget
{
    /// <summary>
    /// Runs the target over the folder and answers a one-word outcome ("loaded", "refused"); anything the
    /// target lets escape is a finding.
    /// </summary>
    string Run(string dataFolder);
}
