namespace TinCamp.Services.Wire;

/// <summary>
/// The result codes of every reply, and the sentence each failure shows the player. The numbers are part of the
/// wire and never change; the game reads 200 as success and 1002201 as a wrong secure code, and shows the message
/// of any other failure.
/// </summary>
public static class ReplyCode
{
    public const int Success = 200;

    public const int BadRequest = 1001400;
    public const int TokenRefused = 1001401;
    public const int WrongProduct = 1001403;
    public const int UnknownPath = 1001404;
    public const int TooLarge = 1001413;
    public const int Throttled = 1001429;
    public const int Failed = 1001500;
    public const int Busy = 1001503;

    public const int WrongCredentials = 1002101;
    public const int EmailTaken = 1002102;
    public const int PhoneTaken = 1002103;
    public const int EmailInvalid = 1002104;
    public const int PasswordTooShort = 1002105;
    public const int WrongSecureCode = 1002201;

    public const int EnvelopeRefused = 1003400;

    public const int OperatorRefused = 1004403;

    public const int NotOnSale = 1005400;
    public const int ChannelNotOffered = 1005401;

    /// <summary>The sentence that goes with a failure code.</summary>
    public static string Message(int code) => code switch
    {
        Success => "",
        BadRequest => "That request could not be read.",
        TokenRefused => "Your login has ended. Please log in again.",
        WrongProduct => "That request is for another game.",
        UnknownPath => "There is nothing at that address.",
        TooLarge => "That request is too large.",
        Throttled => "Too many tries. Please wait a few minutes and try again.",
        Busy => "The service is busy. Please try again in a moment.",
        WrongCredentials => "That e-mail or password is not right.",
        EmailTaken => "That e-mail already has an account.",
        PhoneTaken => "That phone number already has an account.",
        EmailInvalid => "Please enter a valid e-mail address.",
        PasswordTooShort => "The password needs at least 6 characters.",
        WrongSecureCode => "That code is not right, or it has expired.",
        EnvelopeRefused => "That request could not be opened.",
        OperatorRefused => "That change needs an operator's key.",
        NotOnSale => "This pack is not on sale.",
        ChannelNotOffered => "That way of paying is not offered.",
        _ => "Something went wrong. Please try again.",
    };
}
