using System.Security.Cryptography;
using System.Text.Json;
using Backwheel.Engine.Core;
using Backwheel.Engine.Diagnostics;

namespace Backwheel.Engine.Services.SignIn;

/// <summary>
/// A desktop's stand-in for a platform game service: a local profile in profile.json in the data
/// folder (beside the saved game, not in it, so deleting the saved game keeps the identity). It
/// holds a name, "Player" unless the file says otherwise (never the system's account name), and a
/// random 32-hex id made once. An unreadable file is moved aside and made again; a folder that
/// cannot be written fails the sign-in.
/// </summary>
public sealed class LocalProfileSignIn : IPlatformSignIn
{
    public const string FileName = "profile.json";
    public const string DefaultName = "Player";

    private readonly string path;
    private readonly MainThreadQueue mainThread;
    private readonly GameLog log;

    public LocalProfileSignIn(string dataFolder, MainThreadQueue mainThread, GameLog log)
    {
        path = Path.Combine(dataFolder, FileName);
        this.mainThread = mainThread;
        this.log = log;
    }

    public string FilePath => path;

    public void Authenticate(Action<PlatformUser?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var user = ReadOrMake();
        mainThread.Post(() => done(user));
    }

    private PlatformUser? ReadOrMake()
    {
        if (File.Exists(path))
        {
            if (Read() is { } known) return known;
            MoveAside();
        }
        var made = new PlatformUser(DefaultName, Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JsonSerializer.Serialize(new ProfileFile(made.UserName, made.UserId)));
            return made;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The profile {path} cannot be written ({error.Message}).");
            return null;
        }
    }

    private PlatformUser? Read()
    {
        try
        {
            var profile = JsonSerializer.Deserialize<ProfileFile>(File.ReadAllText(path));
            if (profile is { Name: { Length: > 0 } name, Id: { } id } && id.Length == 32 && id.All(Uri.IsHexDigit))
                return new PlatformUser(name, id);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException) { }
        return null;
    }

    private void MoveAside()
    {
        var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Warning($"The profile {path} could not be read; it was moved to {aside} and a new one made.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The profile {path} could not be read or moved aside ({error.Message}); a new one is made.");
        }
    }

    private sealed record ProfileFile(string Name, string Id);
}
