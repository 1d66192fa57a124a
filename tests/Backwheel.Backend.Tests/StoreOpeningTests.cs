/*
 * Checks how the service opens its SQLite file: unusable files must be refused without being
 * altered, and a missing one must be created. The main theory takes a damage name and an expected
 * fault from DamagedFiles, lets Damage build the file, and compares a Fingerprint of the folder
 * from before and after the refused start. Other tests open the store through BackendService
 * directly and by running the backend as a separate process, where the exit code and output are
 * checked. Names in DamagedFiles must match the cases in Damage.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Catalog;
using Microsoft.Data.Sqlite;

namespace Backwheel.Backend.Tests;

/// <summary>
/// A store the service cannot use stops its start with one line that names the file and the fault;
/// it never listens on such a file and never changes it.
/// </summary>
public sealed class StoreOpeningTests
{
    /// <summary>
    /// The unit in which store files are cut or overwritten below. The SQLite header lies within
    /// the first page, so damage starting at this offset leaves it intact.
    /// </summary>
    private const int PageSize = 4096;

    /// <summary>Each kind of damage, made from a store that held data, and a few words of the expected fault.</summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "cut to a few pages", "damaged" },
        { "cut inside the header", "cut short" },
        { "garbage header", "not a SQLite database" },
        { "random pages", "damaged" },
        { "text file", "not a SQLite database" },
        { "folder", "folder" },
        { "newer schema", "newer version" },
        { "another program's tables", "another program's tables (saves)" },
        { "our schema without a column", "table 'accounts' lacks custom_id_hash, player_id, display_name, created_at" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public async Task A_damaged_store_stops_the_start_and_is_left_as_it_was(string damage, string fault)
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("backend.db");
        await Damage(path, damage);
        // Taken after the damage is done, so it records the damaged state that the refused start
        // must leave alone.
        var before = Fingerprint(folder.Path);

        // The refusal is expected from Build itself, before the host is started and could listen.
        var refused = Assert.Throws<BackendStoreException>(() => BackendHost.Build(["--urls", "http://127.0.0.1:0", "--db", path]));
        Assert.Equal(path, refused.DatabasePath);
        Assert.Contains(path, refused.Message);
        Assert.True(refused.Fault.Contains(fault, StringComparison.Ordinal), refused.Message);
        Assert.False(refused.Message.Contains('\n', StringComparison.Ordinal), refused.Message);
        // Only the newer-schema case may set this flag; the other kinds of damage must leave it
        // false.
        Assert.Equal(damage == "newer schema", refused.NewerSchema);
        // Closes idle pooled connections, so that the files are compared without a pooled handle
        // still holding them.
        SqliteConnection.ClearAllPools();
        Assert.Equal(before, Fingerprint(folder.Path));
    }

    [Fact]
    public void The_embedded_service_refuses_the_same_files()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("backend.db");
        // Three pages of random bytes: long enough not to count as cut short, so the wrong header
        // is what gets reported.
        File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(3 * PageSize));
        var refused = Assert.Throws<BackendStoreException>(() => new BackendService(BackendCatalog.CreateDefault(), path));
        Assert.Contains("not a SQLite database", refused.Fault);
    }

    [Fact]
    public void A_missing_store_is_created_in_a_missing_folder()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "new", "backend.db");
        // The block disposes the first service before the second opens the file, so the account
        // found below must have come from disk.
        using (var service = new BackendService(BackendCatalog.CreateDefault(), path))
            service.Login("backwheel", "first", createAccount: true);
        using var reopened = new BackendService(BackendCatalog.CreateDefault(), path);
        Assert.False(reopened.Login("backwheel", "first", createAccount: false).NewlyCreated);
    }

    [Fact]
    public async Task The_service_program_exits_with_one_line_on_a_damaged_store()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("backend.db");
        await Damage(path, "garbage header");
        // The program is looked up beside the assembly that holds BackendHost, and is started
        // through the dotnet command.
        var program = Path.Combine(Path.GetDirectoryName(typeof(BackendHost).Assembly.Location)!, "Backwheel.Backend.dll");
        using var process = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--urls", "http://127.0.0.1:0", "--db", path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Both streams are read before waiting for the exit. A child that filled an unread pipe
        // would block and look as if it had kept running.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the service kept running on a damaged store");

        Assert.NotEqual(0, process.ExitCode);
        var lines = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"The backend database {path} cannot be used: it is not a SQLite database (its header is wrong).", Assert.Single(lines));
        Assert.DoesNotContain("Now listening", await output);
    }

    /// <summary>
    /// Works in two stages. The first switch makes files from scratch and returns; the remaining
    /// names go on to a real store, whose bytes are changed in memory and written back.
    /// </summary>
    private static async Task Damage(string path, string damage)
    {
        switch (damage)
        {
            case "folder":
                Directory.CreateDirectory(path);
                return;
            case "text file":
                // Forty lines of 22 characters make 880 bytes, more than SQLite's 100-byte header,
                // so the content is at fault and not the length.
                await File.WriteAllTextAsync(path, string.Concat(Enumerable.Repeat("not a database at all\n", 40)));
                return;
            case "another program's tables":
                Execute(path, "CREATE TABLE saves (id INTEGER PRIMARY KEY, data BLOB);");
                return;
            case "our schema without a column":
                // The version is set, but accounts has only two columns, so the fault must list
                // the four that are missing.
                Execute(path, "CREATE TABLE accounts (account_key INTEGER PRIMARY KEY, title_id TEXT); PRAGMA user_version = 1;");
                return;
        }
        await WriteStoreWithData(path);
        var bytes = await File.ReadAllBytesAsync(path);
        switch (damage)
        {
            case "cut to a few pages":
                // Keeps 12,288 bytes. The header survives and still describes the larger file. The
                // store must be longer than this, or nothing is lost.
                bytes = bytes[..(3 * PageSize)];
                break;
            case "cut inside the header":
                // SQLite's header is 100 bytes long, so 60 bytes end partway through it.
                bytes = bytes[..60];
                break;
            // The text is 16 bytes, exactly the length of the signature that opens a SQLite file;
            // everything after it stays valid.
            case "garbage header":
                "Not SQLite, ha!!"u8.CopyTo(bytes);
                break;
            case "random pages":
                // The first page is left whole, so a check of the header alone would not notice
                // this damage. The fixed seed gives the same bytes on each run.
                new Random(7).NextBytes(bytes.AsSpan(PageSize));
                break;
            case "newer schema":
                bytes[63] = 2; // user_version, big-endian at offset 60
                break;
            // Stops a name that neither switch knows, so a misspelt row reports itself instead of
            // testing an undamaged store.
            default:
                throw new ArgumentException(damage);
        }
        await File.WriteAllBytesAsync(path, bytes);
    }

    /// <summary>A store of a few hundred players, closed cleanly (its log emptied into the file).</summary>
    private static async Task WriteStoreWithData(string path)
    {
        // Disposed when the method returns, which stops the server before Damage reads the file's
        // bytes.
        await using var server = await TestServer.StartAsync(path);
        for (var i = 0; i < 40; i++)
        {
            var (ticket, _) = await server.NewPlayer($"Rider{i}");
            await server.PostStatistic(ticket, "total", i);
        }
    }

    /// <summary>
    /// Opening creates the file when it is missing. Without pooling, disposing the connection
    /// closes the file, so no handle of the test's own remains when the service opens it.
    /// </summary>
    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every file of the folder with its contents' hash: a refused store changes nothing, adds no log file.</summary>
    private static string Fingerprint(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal)
        .Select(entry => Path.GetFileName(entry) + " " + (File.Exists(entry) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry))) : "folder")));
}
