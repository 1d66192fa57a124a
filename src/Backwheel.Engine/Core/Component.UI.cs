using Backwheel.Engine.UI;

namespace Backwheel.Engine.Core;

// The UI system a component reaches through its host.
public abstract partial class Component
{
    public UiSystem Ui => Host.GetSystem<UiSystem>();
}
