namespace Brightday.Platform.Analytics;

/// <summary>The push-messaging service: message and token events, one topic at a time, permission and the registration token.</summary>
public interface IMessagingSdk
{
    event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    /// <summary>Whether a registration token is requested when the app starts.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }

    Task SubscribeAsync(string topic);

    Task UnsubscribeAsync(string topic);

    Task RequestPermissionAsync();

    Task<string> GetTokenAsync();

    Task DeleteTokenAsync();
}

/// <summary>A push message as it arrives: sender, optional link and notification, and its data entries.</summary>
public sealed record PushMessage(string From, Uri? Link, IReadOnlyDictionary<string, string> Data, PushNotification? Notification);

public sealed record PushNotification(string Title, string Body, AndroidNotificationParams? Android);

/// <summary>Android-specific settings of a notification.</summary>
public sealed record AndroidNotificationParams(string ChannelId);

public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}

public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

public enum MessagingError
{
    None,
    Unknown,
    InvalidTopicName,
    TooManyTopics,
    ServiceUnavailable,
    NoAccess,
}

/// <summary>The messaging service's own failure, carrying its error code.</summary>
public sealed class MessagingException(MessagingError error, string message) : Exception(message)
{
    public MessagingError ErrorCode { get; } = error;
}
