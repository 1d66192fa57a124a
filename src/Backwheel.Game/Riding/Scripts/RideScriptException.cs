namespace Backwheel.Game.Riding.Scripts;

/// <summary>A ride script that cannot be read, or a ride that cannot start; the message says what and where.</summary>
public sealed class RideScriptException(string message) : Exception(message);
