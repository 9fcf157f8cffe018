/*
 * Runs the simulation from the command line and exits with 2 for unusable arguments, 1 if a
 * violation was counted, otherwise 0.
 */
using ElevenPeaks.Sim;

var options = SimOptions.Parse(args, out string error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}
var bar = new ProgressBar(options.Matches);
var (tally, elapsed) = new Simulation(options).Run(bar.Show);
Console.WriteLine(ResultTable.Format(options, tally, elapsed));
return tally.Violations == 0 ? 0 : 1;
