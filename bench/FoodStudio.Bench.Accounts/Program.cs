/*
 * Loads an in-process account server, which keeps its data in a temporary folder, with many
 * simulated players at once. Main gives the players one shared HttpClient and runs them in two
 * phases: RunAsync signs in and uploads until a common deadline, then FlushAsync resends a last
 * file the server has not accepted. Requests go through SendAsync, which turns transport failures
 * into null. Main reads the players' counters and files only after both phases have ended, so they
 * need no locking.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using FoodStudio.LocalServices.Account;
using ZoderovodEVE;

namespace FoodStudio.Bench.Accounts;

/// <summary>
/// Many players at once against the local account server: each signs in as a guest, then keeps changing
/// its coins and uploading its profile file as the game does, for a while. Reports the requests served,
/// the errors, and whether every player's last copy on the server equals its own file.
/// </summary>
public static class Program
{
    /// <summary>
    /// Returns 0 only when the server's copy matches for all players, otherwise 1; counted errors
    /// alone do not fail the run.
    /// </summary>
    public static async Task<int> Main(string[] args)
    {
        int clients = Option(args, "--clients", 200);
        int seconds = Option(args, "--seconds", 60);
        var data = Path.Combine(Path.GetTempPath(), "foodstudio-accounts-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Port 0 lets the system pick a free port, so the address is read back from the
            // server. Declared inside the try, the server is disposed before the finally block
            // deletes its folder.
            await using var server = await AccountServer.StartAsync(new AccountServerOptions { Port = 0, DataDir = data, JournalCapacity = 1000 });
            // As many connections as players, so that none queues behind another's request. A
            // timeout reaches SendAsync as a TaskCanceledException.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { Timeout = TimeSpan.FromSeconds(30) };
            var players = Enumerable.Range(0, clients).Select(i => new Player(i, http, server.BaseUri)).ToArray();
            Console.WriteLine($"{clients} players for {seconds} s against {server.BaseAddress}");

            var clock = Stopwatch.StartNew();
            var deadline = DateTime.UtcNow.AddSeconds(seconds);
            await Task.WhenAll(players.Select(p => p.RunAsync(deadline)));
            // As the game does, a player keeps its last file queued until the server takes it.
            await Task.WhenAll(players.Select(p => p.FlushAsync()));
            clock.Stop();

            long served = players.Sum(p => p.Requests), errors = players.Sum(p => p.Errors);
            // A player that never signed in, or has no copy on the server, counts as a mismatch.
            int same = players.Count(p => p.Uid is { } uid && server.State.CloudCopy(uid) is { } copy && copy.AsSpan().SequenceEqual(p.LastFile));
            Console.WriteLine($"requests served: {served} in {clock.Elapsed.TotalSeconds:F1} s ({served / clock.Elapsed.TotalSeconds:F0}/s)");
            Console.WriteLine($"errors: {errors} (failed exchanges or a code other than 0)");
            Console.WriteLine($"players whose copy on the server equals their file: {same} of {clients}");
            return same == clients ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        // A missing, non-numeric, zero or negative value gives the fallback: "--clients 0" runs
        // 200 players.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int value) && value > 0 ? value : fallback;
    }

    /// <summary>One player: a guest account and a profile file that changes with its coins.</summary>
    private sealed class Player(int index, HttpClient http, Uri baseUri)
    {
        private readonly Random _random = new(index);
        private string _token = "";
        private int _coins;

        public int? Uid { get; private set; }
        public long Requests { get; private set; }
        public long Errors { get; private set; }
        public byte[] LastFile { get; private set; } = [];
        /// <summary>
        /// True while the server has not accepted LastFile; set after each upload and read by
        /// FlushAsync.
        /// </summary>
        private bool _pending;

        public async Task RunAsync(DateTime deadline)
        {
            while (Uid is null && DateTime.UtcNow < deadline) await LoginAsync();
            while (DateTime.UtcNow < deadline)
            {
                // Adds 1 to 499, so each round uploads a file with a different coin count.
                _coins += _random.Next(1, 500);
                LastFile = ProfileBytes(_coins);
                // A failed upload is not repeated here: the next round replaces the file with a
                // newer one, and only the last is left to FlushAsync.
                _pending = !await UploadAsync(LastFile);
                await Task.Delay(_random.Next(50, 250));
            }
        }

        /// <summary>
        /// Tries at most 20 times, without a pause. A player that never signed in has nothing to
        /// send.
        /// </summary>
        public async Task FlushAsync()
        {
            for (int tries = 0; _pending && Uid is not null && tries < 20; tries++)
                _pending = !await UploadAsync(LastFile);
        }

        private async Task LoginAsync()
        {
            var answer = WireJson.Read<LoginResponse>(await SendAsync("register.do", new ByteArrayContent(new LoginReq("bench-device-" + index, "Player " + index).ToJsonBytes()), auth: false));
            if (answer is { code: ErrCode.OK, player: { } player })
            {
                Uid = player.uid;
                _token = player.token ?? "";
            }
            else Errors++;
        }

        private async Task<bool> UploadAsync(byte[] file)
        {
            var form = UploadForm.Build([FormSection.File("file", file, FormSection.NewStoredFileName()), FormSection.Field("act", "save_data")]);
            var answer = WireJson.Read<SaveResponse>(await SendAsync("member/file.do", form, auth: true));
            if (answer is { code: ErrCode.OK }) return true;
            Errors++;
            return false;
        }

        private async Task<string?> SendAsync(string path, HttpContent body, bool auth)
        {
            Requests++;
            // Disposing the request disposes its body too, so callers build new content for each
            // attempt.
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(baseUri, path)) { Content = body };
            // A value such as "7;abc" lacks the scheme form that a validating Add would parse, so
            // it is added unvalidated.
            if (auth) request.Headers.TryAddWithoutValidation("Authorization", $"{Uid};{_token}");
            try
            {
                using var response = await http.SendAsync(request);
                return response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync() : null;
            }
            catch (HttpRequestException) { return null; }
            catch (TaskCanceledException) { return null; }
        }

        /// <summary>A profile-sized gzip file that changes with the coins.</summary>
        private static byte[] ProfileBytes(int coins)
        {
            using var buffer = new MemoryStream();
            // The gzip stream must be closed before ToArray, because closing it writes the last
            // block and the trailer.
            using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
                gzip.Write(Encoding.UTF8.GetBytes($"{{\"_level\":1,\"_exp\":0,\"_coin\":{coins},\"_playerName\":\"Player\"}}"));
            return buffer.ToArray();
        }
    }
}
