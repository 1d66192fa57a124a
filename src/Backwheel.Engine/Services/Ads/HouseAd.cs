using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.Services.Ads;

/// <summary>
/// One of the game's own ads: what it says, its picture (drawn the first time an ad shows it, not
/// at start-up), and what a click on it does (run on the main thread with the scene it was clicked
/// in). The game fills the catalogue; the service picks.
/// </summary>
public sealed record HouseAd(AdFormat Format, string Headline, string Detail, Lazy<Texture>? Picture = null, Action<Scene>? Open = null);
