namespace Brightday.Platform.UI;

/// <summary>A corner of a UI triangle: position in window pixels (y down) and texture coordinates (0..1, v down).</summary>
public readonly record struct UiVertex(float X, float Y, float U, float V);
