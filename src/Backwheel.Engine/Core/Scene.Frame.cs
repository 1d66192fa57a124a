/*
 * Runs one scene's share of a frame, called from the host's frame loop. Components run from lists
 * filled as they are added, and each pass skips those that are inactive or not yet started, so
 * RunStarts has to come before the passes. Removal has two halves: objects and components are
 * marked at once, while their entries stay in the lists until FlushRemovals drops them at the end
 * of the frame.
 */
namespace Backwheel.Engine.Core;

// The scene's part of the frame loop: starts, steps, frames, late frames and end-of-frame removal.
public sealed partial class Scene
{
    private bool anyRemoved;

    internal void RunStarts()
    {
        // A start may create components whose own start then runs in this same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            if (component.Started || component.IsRemoved || !component.IsActiveAndEnabled) continue;
            // Set before the call, so a component queued twice starts only once.
            component.Started = true;
            component.RunStart();
        }
        startQueue.Clear();
    }

    internal void RunStep()
    {
        // The count is taken first: with three entries, a fourth added by the first waits for the
        // next step.
        var count = stepList.Count;
        for (var i = 0; i < count; i++)
        {
            var component = stepList[i];
            if (component.IsActiveAndEnabled && component.Started) component.RunStep();
        }
    }

    internal void RunFrame()
    {
        var count = frameList.Count;
        for (var i = 0; i < count; i++)
        {
            var component = frameList[i];
            if (component.IsActiveAndEnabled && component.Started) component.RunFrame();
        }
    }

    internal void RunLateFrame()
    {
        var count = lateList.Count;
        for (var i = 0; i < count; i++)
        {
            var component = lateList[i];
            if (component.IsActiveAndEnabled && component.Started) component.RunLateFrame();
        }
    }

    /// <summary>Removes what was asked to go this frame.</summary>
    internal void FlushRemovals()
    {
        if (removeQueue.Count == 0 && !anyRemovedComponents) return;
        // Removal occasions may ask for more removals; those go in this same pass.
        for (var i = 0; i < removeQueue.Count; i++) Destroy(removeQueue[i]);
        removeQueue.Clear();
        if (anyRemoved)
        {
            // Skipped when only single components went, since no object has left the scene then.
            objects.RemoveAll(static o => o.IsRemoved);
            anyRemoved = false;
        }
        frameList.RemoveAll(static c => c.IsRemoved);
        stepList.RemoveAll(static c => c.IsRemoved);
        lateList.RemoveAll(static c => c.IsRemoved);
        anyRemovedComponents = false;
    }

    /// <summary>
    /// Lets FlushRemovals compact the lists when a single component went and removeQueue is empty.
    /// </summary>
    private bool anyRemovedComponents;

    internal void ComponentRemoved() => anyRemovedComponents = true;

    /// <summary>Ends the scene: every component is disabled and removed, every routine stopped.</summary>
    internal void Unload()
    {
        // Marks everything first, so a component's removal code finds the whole scene already
        // marked.
        foreach (var gameObject in objects)
            if (!gameObject.IsRemoved) MarkRemoved(gameObject);
        foreach (var gameObject in objects)
            foreach (var component in gameObject.Components) component.RunRemove();
        IsUnloaded = true;
        Routines.StopAll();
        objects.Clear();
        byName.Clear();
        byTag.Clear();
        frameList.Clear();
        stepList.Clear();
        lateList.Clear();
        startQueue.Clear();
        removeQueue.Clear();
    }

    private void Destroy(GameObject target)
    {
        // Children go before their parent. The index stays valid because a child whose parent is
        // marked removed is not detached below, so ChildCount does not shrink.
        for (var i = 0; i < target.Transform.ChildCount; i++) Destroy(target.Transform.GetChild(i).GameObject);
        foreach (var component in target.Components) component.RunRemove();
        RemoveFromIndex(byName, target.Name, target);
        RemoveFromIndex(byTag, target.Tag, target);
        var parent = target.Transform.Parent;
        if (parent is not null && !parent.GameObject.IsRemoved) parent.DetachChildForRemoval(target.Transform);
        anyRemoved = true;
        anyRemovedComponents = true;
    }
}
