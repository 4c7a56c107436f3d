/*
 * Turns the argument list into a set of configured services. Parse first reads all options into
 * locals, so their order matters only where one is repeated or contradicted. It then checks the
 * base path and host, decides whether the account server runs, and builds the services, sharing
 * the host among them and giving --port to just one. Mistakes it detects itself surface as
 * FormatException with a text meant for the user.
 */
using System.Globalization;
using FoodStudio.LocalServices.Account;
using FoodStudio.LocalServices.CrossPromo;
using FoodStudio.LocalServices.Hosting;
using FoodStudio.LocalServices.Promo;

namespace FoodStudio.LocalServices.CommandLine;

/// <summary>What the command line asked for: which stand-ins to start and how.</summary>
public sealed class LocalServicesCommandLine
{
    /// <summary>
    /// The defaults are typed out here as text, so a change to a constant in AccountServerOptions
    /// or a new case in Parse must be repeated by hand.
    /// </summary>
    public const string Usage = """
        usage: FoodStudio.LocalServices [services] [options]
        services (the account server runs when none is named):
          --account              the account server (login, sign-in, cloud copy)
          --no-account           leave the account server out
          --crosspromo           the cross-promotion feed (its --cp-... options set its faults)
          --promo                the promotion feed (its --promo-... options set its port and faults)
        account server options:
          --host ADDR            loopback address to listen on (default 127.0.0.1; nothing else is accepted)
          --port N               port, 0 for any free one (default 5080)
          --data DIR             keep accounts and cloud copies in DIR (default: in memory)
          --base PATH            base path (default /kelpsvr/)
          --first-uid N          first account number (default 10001)
          --seed N               repeatable tokens
          --lenient              accept requests the game's client would not send
          --delay-ms N           delay every answer
          --deny ACT             answer ACT with "denied" (repeatable)
        general:
          --quiet                no line per request
          --help                 this text
        """;

    private LocalServicesCommandLine(IReadOnlyList<ILocalService> services, bool quiet, bool help)
    {
        Services = services;
        Quiet = quiet;
        Help = help;
    }

    /// <summary>
    /// In fixed order whatever the arguments' order: account server, cross-promotion feed,
    /// promotion feed. It can be empty only together with Help.
    /// </summary>
    public IReadOnlyList<ILocalService> Services { get; }

    public bool Quiet { get; }

    public bool Help { get; }

    /// <summary>The account server's settings, when it is among the services.</summary>
    public AccountServerOptions? Account => Services.OfType<AccountService>().FirstOrDefault()?.Options;

    /// <summary>Throws <see cref="FormatException"/> with a message for the user on any mistake.</summary>
    public static LocalServicesCommandLine Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Null means neither --account nor --no-account was given, which leaves the choice to the
        // feed switches; if both appear, the later one wins.
        bool? account = null;
        bool quiet = false, help = false, lenient = false;
        string host = LoopbackAddress.Default, basePath = AccountServerOptions.DefaultBasePath;
        string? data = null;
        int port = AccountServerOptions.DefaultPort, firstUid = AccountServerOptions.DefaultFirstUid, delayMs = 0;
        int? seed = null;
        var deny = new List<string>();
        var crossPromo = new CrossPromoSwitches();
        var promo = new PromoSwitches();
        // Separates an explicit --port from the default, which belongs to the account server and
        // must not reach a feed.
        bool portGiven = false;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index forward, so the value is not read again as an option. It
            // must be called at most once per single-valued option, and it takes the next argument
            // whatever it looks like.
            string Value() => ++i < args.Count ? args[i] : throw new FormatException($"{arg} needs a value");
            int Number(int min, int max)
            {
                var text = Value();
                // Accepts a leading sign but no spaces or separators, independent of the system's
                // culture: "--port 70000" and "--port 5,080" both fail.
                return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
                    ? n
                    : throw new FormatException($"{arg}: '{text}' is not a number from {min} to {max}");
            }

            switch (arg)
            {
                case "--account": account = true; break;
                case "--no-account": account = false; break;
                case "--host": host = Value(); break;
                case "--port": port = Number(0, 65535); portGiven = true; break;
                case "--data": data = Value(); break;
                case "--base": basePath = Value(); break;
                case "--first-uid": firstUid = Number(1, 999998); break;
                case "--seed": seed = Number(int.MinValue, int.MaxValue); break;
                case "--lenient": lenient = true; break;
                case "--delay-ms": delayMs = Number(0, 600_000); break;
                case "--deny": deny.Add(Value()); break;
                case "--quiet": quiet = true; break;
                case "--help" or "-h": help = true; break;
                default:
                    // The feeds parse their own switches, using the two local functions to fetch
                    // values. The promotion feed is asked only when the cross-promotion one
                    // declines.
                    if (crossPromo.TryTake(arg, Value, Number) || promo.Take(arg, Value, Number)) break;
                    throw new FormatException($"unknown option '{arg}'");
            }
        }

        // Checked after the loop, so a bad --base is refused even if the account server will not
        // run. A lone "/" passes.
        if (!basePath.StartsWith('/') || !basePath.EndsWith('/'))
        {
            throw new FormatException("--base must start and end with '/'");
        }

        try
        {
            // Called only to validate; the services receive the host as text. The catch turns the
            // refusal into the exception type callers of Parse expect.
            LoopbackAddress.Parse(host);
        }
        catch (ArgumentException e)
        {
            throw new FormatException(e.Message, e);
        }

        var services = new List<ILocalService>();
        // Room for more stand-ins: each adds its own switch here, and naming none keeps the account server.
        bool accountRuns = account ?? !(crossPromo.On || promo.Enabled);
        // No switches at all run the account server; --crosspromo alone runs just the feed; adding
        // --account runs both.
        if (accountRuns)
        {
            services.Add(new AccountService(new AccountServerOptions
            {
                Host = host,
                Port = port,
                BasePath = basePath,
                DataDir = data,
                Seed = seed,
                FirstUid = firstUid,
                Lenient = lenient,
                AnswerDelay = TimeSpan.FromMilliseconds(delayMs),
                DeniedActs = deny,
            }));
        }

        if (crossPromo.On)
        {
            // Alone, the feed takes --port; beside the account server it keeps its own.
            services.Add(crossPromo.Service(host, accountRuns || !portGiven ? null : port));
        }

        if (promo.Enabled)
        {
            // Gets --port only when it runs alone. With "--crosspromo --promo --port 6000" the
            // cross-promotion feed gets 6000 and this one gets null, leaving the choice to its own
            // settings.
            services.Add(promo.Service(host, accountRuns || crossPromo.On || !portGiven ? null : port));
        }

        // Reached with --no-account and no feed. Help is exempt so that "--no-account --help"
        // still succeeds; "--help" alone does not empty the list, as the account server is added
        // by default.
        if (services.Count == 0 && !help)
        {
            throw new FormatException("no service to run");
        }

        return new LocalServicesCommandLine(services, quiet, help);
    }
}
