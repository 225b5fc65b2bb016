/*
 * Checks the options and then the display, returning 2 if either fails, else the exit code of the
 * run.
 */
using Ironfield.Window.Bench;

var options = BenchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error + "; " + BenchOptions.Usage);
    return 2;
}

if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("No DISPLAY: run it on a screen or a virtual one (Xvfb).");
    return 2;
}

return new WindowRun(options).Run();
