namespace Backwheel.Engine.Services.SignIn;

/// <summary>The signed-in player as the platform knows them: a user name and a user id.</summary>
public sealed record PlatformUser(string UserName, string UserId);
