using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using TinCamp.Services.Hosting;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Accounts;

/// <summary>
/// Salts and hashes passwords (PBKDF2 with SHA-512), and checks them. A hash is a tenth of a second of a core, so
/// only a few run at once, and they are shared out by address: each address may have only a couple running and only so
/// many a minute, both settled before a place is taken, so that one client cannot keep everyone else's logins out. A
/// flood is told to try again rather than taking every core from the requests that need none.
/// </summary>
internal sealed class Passwords : IDisposable
{
    /// <summary>The rounds of each hash: slow enough that a stolen file is slow to try passwords against.</summary>
    public const int Rounds = 210_000;

    /// <summary>How many hashes one address may have running at once (an IPv6 network by its first 64 bits).</summary>
    public const int AtOnceFromOneAddress = 2;

    /// <summary>How many hashes one address may have a minute: many more than a household logging in.</summary>
    public const int PerAddressPerMinute = 30;

    /// <summary>
    /// How many hashes may run at once: half the cores, the other half kept for everything else; and always more than
    /// one address's share, so that on the smallest machine too another address finds a place.
    /// </summary>
    public static readonly int AtOnce = Math.Max(AtOnceFromOneAddress + 1, Environment.ProcessorCount / 2);

    /// <summary>How long a new password whose code has worked may wait for a place before it is told to try again.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly IPasswordHasher<User> hasher;
    private readonly TimeProvider clock;
    private readonly Lazy<string> stand;
    private readonly SemaphoreSlim places = new(AtOnce, AtOnce);
    private readonly HeldPerAddress running = new(AtOnceFromOneAddress);
    private readonly WindowCounts budgets;
    private int waiting;

    public Passwords(IPasswordHasher<User> hasher, TimeProvider clock, IOptions<ServiceSettings> settings)
    {
        this.hasher = hasher;
        this.clock = clock;
        budgets = new WindowCounts(Minute, settings.Value.MostCountedKeys, clock);
        stand = new Lazy<string>(() => hasher.HashPassword(Nobody, "no account has this password"));
    }

    /// <summary>How many new passwords are waiting for a place now.</summary>
    public int Waiting => Volatile.Read(ref waiting);

    /// <summary>The hasher that the service uses.</summary>
    public static IPasswordHasher<User> Hasher() => new PasswordHasher<User>(Options.Create(new PasswordHasherOptions
    {
        CompatibilityMode = PasswordHasherCompatibilityMode.IdentityV3,
        IterationCount = Rounds,
    }));

    /// <summary>
    /// One of the few places for a hash, held until disposed; refused at once, with a plea to try again, when the
    /// client's address has its share running or all are taken, and as too many tries when it has had its minute's.
    /// </summary>
    public Slot Reserve(HttpContext http)
    {
        var address = Share(http);
        if (places.Wait(0))
        {
            return new Slot(this, address);
        }

        running.Leave(address);
        throw new Refusal(ReplyCode.Busy);
    }

    /// <summary>
    /// A place for a hash that must be made, waited for if need be, without holding a thread, for a while: the new
    /// password of a code that has just been used, which only the player who was mailed the code can send, once. The
    /// address's share is settled first, as for any hash.
    /// </summary>
    public async Task<Slot> AwaitPlaceAsync(HttpContext http)
    {
        var address = Share(http);
        using var patience = new CancellationTokenSource(Patience, clock);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(patience.Token, http.RequestAborted);
        Interlocked.Increment(ref waiting);
        try
        {
            await places.WaitAsync(either.Token);
            return new Slot(this, address);
        }
        catch (OperationCanceledException)
        {
            running.Leave(address);
            throw new Refusal(ReplyCode.Busy);
        }
        finally
        {
            Interlocked.Decrement(ref waiting);
        }
    }

    public void Dispose() => places.Dispose();

    /// <summary>Counts a hash against the client's address, refusing it when the address has had its share.</summary>
    private string Share(HttpContext http)
    {
        var address = ClientAddress.Of(http);
        if (!running.TryEnter(address))
        {
            throw new Refusal(ReplyCode.Busy);
        }

        if (!budgets.TryTake((address, PerAddressPerMinute)))
        {
            running.Leave(address);
            throw new Refusal(ReplyCode.Throttled);
        }

        return address;
    }

    private static readonly User Nobody = new();

    /// <summary>A place for hashing, taken by <see cref="Reserve"/> or <see cref="AwaitPlaceAsync"/>.</summary>
    public sealed class Slot(Passwords passwords, string address) : IDisposable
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
                passwords.running.Leave(address);
            }
        }
    }
}
