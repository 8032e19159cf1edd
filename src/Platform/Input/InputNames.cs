/*
 * Names the axes and buttons that InputState defines in its constructor; InputScript accepts only
 * names from the two lists, matched by exact case.
 */
namespace Brightday.Platform.Input;

/// <summary>The virtual axes and buttons every input state defines.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Jump = "Jump";
    public const string Run = "Run";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <summary>
    /// A name missing here makes GetAxis throw until DefineAxis adds it.
    /// </summary>
    public static IReadOnlyList<string> Axes { get; } = [Horizontal, Vertical, MouseX, MouseY];

    public static IReadOnlyList<string> Buttons { get; } = [Jump, Run, Submit, Cancel];
}
