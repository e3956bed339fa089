namespace TinCamp.Services.Wire;

/// <summary>
/// Ends a request with a failure reply. Thrown from wherever the request turns out to be unacceptable, and turned
/// into the reply of that request's form where the request entered.
/// </summary>
internal sealed class Refusal(int code, string? message = null) : Exception(message ?? ReplyCode.Message(code))
{
    public int Code { get; } = code;
}
