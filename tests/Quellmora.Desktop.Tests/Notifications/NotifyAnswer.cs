namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>How the test's notification service answers a Notify call.</summary>
internal enum NotifyAnswer
{
    /// <summary>With a new id, as a working service does.</summary>
    Id,

    /// <summary>With an error: the service refuses the notification.</summary>
    Refusal,

    /// <summary>Not at all: the call waits for ever.</summary>
    Never,
}
