using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.scripting;

/// <summary>Presses a button from an event list: its whole click list runs, as for a real click.</summary>
public sealed class ButtonInvoker : Behaviour
{
    public Button? Button;

    public void OnClickInvokeButtton() => Button!.OnClick.Invoke();
}
