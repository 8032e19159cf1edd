using Brightday.Platform.Rendering;

namespace Brightday.Platform.Hosting;

public sealed partial class Engine
{
    /// <summary>The look of the running scene (ambient light, fog, sky); scene builders set it, the host reads it.</summary>
    public RenderSettings Render { get; } = new();
}
