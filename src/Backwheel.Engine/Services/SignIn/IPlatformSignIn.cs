namespace Backwheel.Engine.Services.SignIn;

/// <summary>
/// Signs the player in to the platform's game service. The answer comes on the main thread in a
/// later frame: the user, or null when the sign-in failed.
/// </summary>
public interface IPlatformSignIn
{
    void Authenticate(Action<PlatformUser?> done);
}
