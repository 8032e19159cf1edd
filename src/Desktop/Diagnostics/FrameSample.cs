namespace Brightday.Desktop.Diagnostics;

/// <summary>What one frame cost: times in milliseconds of wall time, counts of the 3D pass, main-thread bytes allocated.</summary>
public readonly record struct FrameSample
{
    /// <summary>The scene active when the frame began.</summary>
    public required string Scene { get; init; }

    /// <summary>The frame built or switched to a scene, or was the first to show it: not a steady frame.</summary>
    public bool SceneStart { get; init; }

    /// <summary>The whole frame, from its start to the next one's, waiting for the frame cap included.</summary>
    public double TotalMs { get; init; }

    /// <summary>The engine's frame without its drawing: input, fixed steps, callbacks, routines, animation, layout, loads.</summary>
    public double LogicMs { get; init; }

    /// <summary>Issuing the 3D pass (sky, meshes, shadows).</summary>
    public double SceneMs { get; init; }

    /// <summary>Issuing the screen-space passes (world labels, canvases, overlays).</summary>
    public double UiMs { get; init; }

    /// <summary>Ending the frame: the rasteriser finishing, the buffer swap and the frame cap's wait.</summary>
    public double PresentMs { get; init; }

    /// <summary>Processor time of the whole process (software GL's rasteriser threads included): the work a frame took, whatever else the machine runs.</summary>
    public double CpuMs { get; init; }

    public int DrawCalls { get; init; }

    /// <summary>Vertices sent through the 3D pass's draws.</summary>
    public long Vertices { get; init; }

    public long AllocatedBytes { get; init; }

    /// <summary>Generation-0 collections that ran during the frame.</summary>
    public int Collections { get; init; }
}
