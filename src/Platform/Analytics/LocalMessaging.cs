using System.Text.Json;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Analytics;

/// <summary>
/// Push messaging on this machine: subscriptions, permission and the registration token are recorded in the
/// <see cref="AnalyticsStore"/>; no message comes from outside, but <see cref="Deliver"/> hands one in (tests, tools)
/// as the service would. Events are raised on the main thread.
/// </summary>
public sealed class LocalMessaging(AnalyticsStore store, MainThreadDispatcher mainThread) : IMessagingSdk
{
    private EventHandler<TokenReceivedEventArgs>? tokenReceived;
    private string? token;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>With registration at start-up on, the first handler hears the token on the next frame.</summary>
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            var first = tokenReceived is null;
            tokenReceived += value;
            if (first && TokenRegistrationOnInitEnabled)
                mainThread.Post(() => tokenReceived?.Invoke(this, new TokenReceivedEventArgs(Token())));
        }
        remove => tokenReceived -= value;
    }

    public bool TokenRegistrationOnInitEnabled { get; set; } = true;

    /// <summary>The topics subscribed to, in order.</summary>
    public IReadOnlyList<string> Topics => topics;

    private readonly List<string> topics = [];

    public Task SubscribeAsync(string topic)
    {
        if (string.IsNullOrWhiteSpace(topic))
            return Task.FromException(new MessagingException(MessagingError.InvalidTopicName, "A topic name must not be empty."));
        if (!topics.Contains(topic))
            topics.Add(topic);
        store.AddMessaging("subscribe", JsonSerializer.Serialize(new { topic }));
        return Task.CompletedTask;
    }

    public Task UnsubscribeAsync(string topic)
    {
        topics.Remove(topic);
        store.AddMessaging("unsubscribe", JsonSerializer.Serialize(new { topic }));
        return Task.CompletedTask;
    }

    public Task RequestPermissionAsync()
    {
        store.AddMessaging("permission", "{}");
        return Task.CompletedTask;
    }

    public Task<string> GetTokenAsync() => Task.FromResult(Token());

    public Task DeleteTokenAsync()
    {
        token = null;
        store.SetUserValue("messaging_token", "");
        store.AddMessaging("token_deleted", "{}");
        return Task.CompletedTask;
    }

    /// <summary>Hands a message in as if it had arrived; recorded, then raised on the main thread.</summary>
    public void Deliver(PushMessage message)
    {
        store.AddMessaging("message", JsonSerializer.Serialize(new
        {
            from = message.From,
            link = message.Link?.ToString(),
            title = message.Notification?.Title,
            body = message.Notification?.Body,
            data = message.Data,
        }));
        mainThread.Post(() => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(message)));
    }

    private string Token()
    {
        token ??= store.UserValue("messaging_token") is { Length: > 0 } saved ? saved : null;
        if (token is null)
        {
            token = "local-" + Guid.NewGuid().ToString("N");
            store.SetUserValue("messaging_token", token);
            store.AddMessaging("token", "{}");
        }
        return token;
    }
}
