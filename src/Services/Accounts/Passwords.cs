using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Accounts;

/// <summary>
/// Salts and hashes passwords (PBKDF2 with SHA-512), and checks them. A hash is a tenth of a second of a core, so
/// only a few run at once: a flood of logins or sign-ups is told to try again rather than taking every core from the
/// requests that need none.
/// </summary>
internal sealed class Passwords : IDisposable
{
    /// <summary>The rounds of each hash: slow enough that a stolen file is slow to try passwords against.</summary>
    public const int Rounds = 210_000;

    /// <summary>How many hashes may run at once: half the cores, the other half kept for everything else.</summary>
    public static readonly int AtOnce = Math.Max(1, Environment.ProcessorCount / 2);

    private readonly IPasswordHasher<User> hasher;
    private readonly Lazy<string> stand;
    private readonly SemaphoreSlim places = new(AtOnce, AtOnce);

    public Passwords(IPasswordHasher<User> hasher)
    {
        this.hasher = hasher;
        stand = new Lazy<string>(() => hasher.HashPassword(Nobody, "no account has this password"));
    }

    /// <summary>The hasher that the service uses.</summary>
    public static IPasswordHasher<User> Hasher() => new PasswordHasher<User>(Options.Create(new PasswordHasherOptions
    {
        CompatibilityMode = PasswordHasherCompatibilityMode.IdentityV3,
        IterationCount = Rounds,
    }));

    /// <summary>
    /// One of the few places for a hash, held until disposed; refused at once, with a plea to try again, when all
    /// are taken.
    /// </summary>
    public Slot Reserve() => places.Wait(0) ? new Slot(this) : throw new Refusal(ReplyCode.Busy);

    /// <summary>
    /// A place for a hash that must be made, waiting for one if need be: the new password of a code that has just
    /// been used, which only the player who was mailed the code can send, once.
    /// </summary>
    public Slot AwaitPlace()
    {
        places.Wait();
        return new Slot(this);
    }

    public void Dispose() => places.Dispose();

    private static readonly User Nobody = new();

    /// <summary>A place for hashing, taken by <see cref="Reserve"/>.</summary>
    public sealed class Slot(Passwords passwords) : IDisposable
    {
        private bool released;

        public string Hash(string password) => passwords.hasher.HashPassword(Nobody, password);

        /// <summary>
        /// Whether the password is the account's. Without an account a hash is still checked, so an unknown e-mail
        /// takes as long to refuse as a wrong password.
        /// </summary>
        public bool Check(User? user, string password)
        {
            var result = passwords.hasher.VerifyHashedPassword(Nobody, user?.PasswordHash ?? passwords.stand.Value, password);
            return user?.PasswordHash is not null && result != PasswordVerificationResult.Failed;
        }

        public void Dispose()
        {
            if (!released)
            {
                released = true;
                passwords.places.Release();
            }
        }
    }
}
