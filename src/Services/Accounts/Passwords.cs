using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace TinCamp.Services.Accounts;

/// <summary>Salts and hashes passwords (PBKDF2 with SHA-512), and checks them.</summary>
internal sealed class Passwords
{
    /// <summary>The rounds of each hash: slow enough that a stolen file is slow to try passwords against.</summary>
    public const int Rounds = 210_000;

    private readonly PasswordHasher<User> hasher = new(Options.Create(new PasswordHasherOptions
    {
        CompatibilityMode = PasswordHasherCompatibilityMode.IdentityV3,
        IterationCount = Rounds,
    }));

    private readonly Lazy<string> stand;

    public Passwords() => stand = new Lazy<string>(() => Hash("no account has this password"));

    public string Hash(string password) => hasher.HashPassword(Nobody, password);

    /// <summary>
    /// Whether the password is the account's. Without an account a hash is still checked, so an unknown e-mail
    /// takes as long to refuse as a wrong password.
    /// </summary>
    public bool Check(User? user, string password)
    {
        var result = hasher.VerifyHashedPassword(Nobody, user?.PasswordHash ?? stand.Value, password);
        return user?.PasswordHash is not null && result != PasswordVerificationResult.Failed;
    }

    private static readonly User Nobody = new();
}
