/*
 * Manages the messaging topic and registration token. Each request starts an asynchronous service
 * call and passes its task to Continue, which returns at once and later has LogTaskCompletion log
 * the outcome on the main thread. Set-up reports its own subscription and permission request the
 * same way.
 */
using Brightday.Platform.Analytics;

namespace Brightday.Game.kit;

public partial class PM_Analytics
{
    public void Subscribe() => Continue(Messaging.SubscribeAsync(topic), "SubscribeAsync");

    /// <summary>
    /// Reads topic at the moment of the call, so changing the field after subscribing makes this
    /// leave the new topic, not the old one.
    /// </summary>
    public void Unsubscribe() => Continue(Messaging.UnsubscribeAsync(topic), "UnsubscribeAsync");

    /// <summary>Requests the registration token; only the completion is logged, never the token.</summary>
    public void GetToken() => Continue(Messaging.GetTokenAsync(), "GetTokenAsync");

    public void DeleteToken() => Continue(Messaging.DeleteTokenAsync(), "DeleteTokenAsync");

    public void ToggleTokenOnInit()
    {
        var enabled = !Messaging.TokenRegistrationOnInitEnabled;
        Messaging.TokenRegistrationOnInitEnabled = enabled;
        DebugLog("Set TokenRegistrationOnInitEnabled to " + (enabled ? "True" : "False"));
    }

    public void Toggle_Token_On_Init() => ToggleTokenOnInit();

    /// <summary>Logs how an asynchronous service task ended; true only when it completed.</summary>
    public bool LogTaskCompletion(Task task, string operation)
    {
        if (task.IsCanceled)
        {
            DebugLog(operation + " canceled.");
            return false;
        }
        if (task.IsFaulted)
        {
            DebugLog(operation + " encounted an error.");
            // Flatten unwraps nested aggregate exceptions, so each underlying error gets its own
            // line, with the service's code in front when it is a MessagingException.
            foreach (var exception in task.Exception!.Flatten().InnerExceptions)
            {
                var code = exception is MessagingException messaging ? "Error." + messaging.ErrorCode + ": " : "";
                DebugLog(code + exception);
            }
            return false;
        }
        // IsCompleted is also true for cancelled and faulted tasks, so this test must stay after
        // the other two.
        if (task.IsCompleted)
        {
            DebugLog(operation + " completed");
            return true;
        }
        // Reached only by a task that is still running, which logs nothing.
        return false;
    }
}
