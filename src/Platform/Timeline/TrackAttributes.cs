namespace Brightday.Platform.Timeline;

/// <summary>A clip type a track takes; a track without one takes no clips.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class TrackClipTypeAttribute(Type clipType) : Attribute
{
    public Type ClipType { get; } = clipType;
}

/// <summary>What a track expects to be bound to; binding something else logs a warning and the track's mixer ignores it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class TrackBindingTypeAttribute(Type bindingType) : Attribute
{
    public Type BindingType { get; } = bindingType;
}
