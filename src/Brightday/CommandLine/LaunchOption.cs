using System.CommandLine;

namespace Brightday.CommandLine;

/// <summary>
/// One command-line option: its name and help, how its text becomes a value (or a message saying what is wrong),
/// and where the value goes in <see cref="LaunchOptions"/>. Only values are read here; nothing is acted on.
/// </summary>
public abstract class LaunchOption
{
    private protected LaunchOption(string name)
    {
        Name = name;
    }

    public string Name { get; }

    internal abstract Option Symbol { get; }

    /// <summary>A switch without a value: present means on.</summary>
    public static LaunchOption Flag(string name, string description, Func<LaunchOptions, LaunchOptions> set) =>
        new FlagOption(name, description, set);

    /// <summary>An option with a value that <paramref name="parse"/> turns into a <typeparamref name="T"/>.</summary>
    public static LaunchOption Value<T>(string name, string valueName, string description, Func<string, OptionValue<T>> parse,
        Func<LaunchOptions, T, LaunchOptions> set) =>
        new ValueOption<T>(name, valueName, description, parse, set);

    /// <summary>Applies this option's value, if it was given; a bad value adds a message to <paramref name="errors"/>.</summary>
    internal abstract LaunchOptions Read(ParseResult result, LaunchOptions options, List<string> errors);

    private sealed class FlagOption(string name, string description, Func<LaunchOptions, LaunchOptions> set) : LaunchOption(name)
    {
        private readonly Option<bool> symbol = new(name) { Description = description };

        internal override Option Symbol => symbol;

        internal override LaunchOptions Read(ParseResult result, LaunchOptions options, List<string> errors) =>
            result.GetValue(symbol) ? set(options) : options;
    }

    private sealed class ValueOption<T>(string name, string valueName, string description, Func<string, OptionValue<T>> parse,
        Func<LaunchOptions, T, LaunchOptions> set) : LaunchOption(name)
    {
        private readonly Option<string?> symbol = new(name) { Description = description, HelpName = valueName };

        internal override Option Symbol => symbol;

        internal override LaunchOptions Read(ParseResult result, LaunchOptions options, List<string> errors)
        {
            if (result.GetValue(symbol) is not { } text)
                return options;
            var value = parse(text);
            if (value.Problem is { } problem)
            {
                errors.Add($"{Name} {problem}");
                return options;
            }
            return set(options, value.Value!);
        }
    }
}

/// <summary>A parsed option value, or what is wrong with the text (phrased to follow the option's name).</summary>
public readonly record struct OptionValue<T>(T? Value, string? Problem)
{
    public static OptionValue<T> Of(T value) => new(value, null);

    public static OptionValue<T> Wrong(string problem) => new(default, problem);
}
