namespace TinCamp.Services.Hosting;

/// <summary>Every line the service logs. None of them carries a password, code, token, key or payment page reference.</summary>
internal static partial class ServiceLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "The Tin Camp service listens on {Address}, with its data in {DataDir}")]
    public static partial void Listening(ILogger logger, string address, string dataDir);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Count} {Kind} in the last minute")]
    public static partial void Refused(ILogger logger, long count, string kind);

    [LoggerMessage(Level = LogLevel.Warning, Message = "A secure code mail could not be sent: {Error}")]
    public static partial void MailFailed(ILogger logger, string error);
}
