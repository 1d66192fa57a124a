/*
 * Pairs a scene's index and name with its builder delegate.
 */
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Scenes;

public sealed record SceneEntry(int Index, string Name, Action<Scene> Build);
