using Brightday.Platform.Core;

namespace Brightday.Game.core;

/// <summary>Reveals an icon button when scene scripting asks for it.</summary>
public sealed class taskPanel : Behaviour
{
    public SceneObject? IconBtn;

    public void BtnOn() => IconBtn!.SetActive(true);
}
