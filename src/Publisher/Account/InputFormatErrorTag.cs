using System.Diagnostics.CodeAnalysis;

namespace TinCamp.Publisher.Account;

/// <summary>The faults that an account form finds, one bit for each field. A phone and a zip code are never checked by the form.</summary>
[Flags]
[SuppressMessage("Design", "CA1069", Justification = "The phone's value is the e-mail's and the first name's bits together, as the dialogs have always known it.")]
public enum InputFormatErrorTag : uint
{
    None = 0,
    FirstName = 1,
    LastName = 2,
    Email = 4,
    Phone = 5,
    Pwd = 8,
    PwdConfirm = 16,
    Agree = 32,
    SecureCode = 64,
    ZipCode = 128,
}
