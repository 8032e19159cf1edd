using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>
/// A stretch of text in one style. <see cref="Size"/> is an absolute font size (null = the label's), which
/// <see cref="SizeScale"/> multiplies; <see cref="Color"/> null means the label's colour.
/// </summary>
public readonly record struct TextRun(string Text, bool Bold, Color? Color, float? Size, float SizeScale);
