using Brightday;
using Brightday.CommandLine;

var command = LaunchOptionsParser.CreateCommand();
command.SetAction(_ => 0);
var result = command.Parse(args);
if (result.Errors.Count == 0 && result.Action != command.Action)
    return result.Invoke();

var options = LaunchOptionsParser.Parse(result, out var errors);
if (options is null)
{
    foreach (var error in errors)
        Console.Error.WriteLine($"brightday: {error}");
    Console.Error.WriteLine("Run with --help to see every option.");
    return ExitCodes.BadArguments;
}
return GameLauncher.Run(options);
