/*
 * Advances the world by one tick and is the place where component callbacks are called. Frame runs
 * its phases in a fixed order: StartPass drains pendingStart, Pass walks one of the per-callback
 * script lists that Create fills and Unregister empties, and both go through Run, which turns a
 * Callback value into a method call. Run logs whatever a callback throws, so one failing script
 * does not stop the scripts or phases after it. Queued removals and requested scene switches wait
 * until the callback passes are over.
 */
using Sniper.Engine.Objects;

namespace Sniper.Engine.Runtime;

public sealed partial class World
{
    /// <summary>One frame: clock, input, focus, start, physics, start, interface events, update, delayed calls,
    /// sequences, agents and animation, late update, scene drawing, interface pass, removals and scene switch,
    /// write-behind of saved progress.</summary>
    public void Frame(double realDelta, IFrameRenderer? renderer = null)
    {
        // Thrown before the try, so the finally of a nested call cannot clear the flag that the
        // outer frame still holds.
        if (inFrame) throw new InvalidOperationException("Frame called inside a frame");
        inFrame = true;
        try
        {
            Clock.FrameCount++;
            Clock.Advance(realDelta);
            Input.BeginFrame(Clock.FrameCount);
            RunSystems(SystemPhase.Input);

            // Compared with the last delivered value, so focus lost and regained between two
            // frames delivers nothing. deliveredFocus is set before the pass because Run hands it
            // to OnFocusChanged.
            if (focused != deliveredFocus)
            {
                deliveredFocus = focused;
                Pass(focusList, Callback.Focus);
            }

            StartPass();
            Physics.Simulate();
            // Catches components that went live during Simulate. Pass skips scripts that have not
            // started, so without this they would miss this frame's update.
            StartPass();
            RunSystems(SystemPhase.InterfaceEvents);
            Pass(updateList, Callback.Update);
            Timers.RunDue();
            Sequences.Step();
            RunSystems(SystemPhase.Animate);
            Pass(afterList, Callback.AfterUpdate);

            if (renderer is not null)
            {
                try { renderer.DrawScene(this); }
                catch (Exception e) { Log.Exception(e, "drawing"); }
            }
            Gui.BeginFrame();
            Pass(guiList, Callback.DrawInterface);
            if (renderer is not null)
            {
                try { renderer.DrawInterface(this); }
                catch (Exception e) { Log.Exception(e, "drawing the interface"); }
            }
            Gui.EndPass();

            // Removals come before the scene switch, so queued objects get their last callbacks
            // while the old scene still stands. inFrame is still true here, so LoadNow throws if
            // one of those callbacks calls it.
            ExecuteRemovals();
            Scenes.EndOfFrame();
            Store.Tick(Clock.RealTime);
        }
        finally { inFrame = false; }
    }

    void RunSystems(SystemPhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.Phase != phase) continue;
            try { s.Run(this); }
            catch (Exception e) { Log.Exception(e, s.GetType().Name); }
        }
    }

    /// <summary>Starts every pending component that is enabled and active, in creation order.</summary>
    internal void StartPass()
    {
        if (!startDirty) return;
        // Cleared before the loop, so a component that goes live inside a Start callback raises it
        // again for the next pass. Disabled components can wait in pendingStart without being
        // scanned until then.
        startDirty = false;
        // Count is read on each turn, so components appended by a Start callback are reached in
        // this same pass. The i-- on removal keeps the next entry from being skipped.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.removed || c.started) { pendingStart.RemoveAt(i--); continue; }
            if (!c.live) continue;
            // Marked and taken off the list before the callback, so a Start that throws is not
            // tried again.
            c.started = true;
            pendingStart.RemoveAt(i--);
            Run(c, Callback.Start);
        }
    }

    /// <summary>Runs the step callback of every script of the physics step list.</summary>
    internal void PhysicsStepPass() => Pass(physicsList, Callback.PhysicsStep);

    /// <summary>
    /// Works on a copy of the list because callbacks may create or remove scripts while it runs.
    /// Scripts that join during the pass wait for the next one.
    /// </summary>
    void Pass(List<Script> list, Callback cb)
    {
        int n = list.Count;
        if (n == 0) return;
        // Grows to at least double, so 65 scripts turn the first 64 slots into 128, while 200
        // scripts get exactly 200.
        if (snapshot.Length < n) snapshot = new Script[Math.Max(n, snapshot.Length * 2)];
        var snap = snapshot;
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            var s = list[i];
            if (s.live && s.started) snap[k++] = s;
        }
        for (int i = 0; i < k; i++)
        {
            var s = snap[i];
            // Emptied so that the reused array does not keep removed scripts in memory.
            snap[i] = null!;
            if (!s.live) continue; // removed, disabled or hidden earlier in the pass
            Run(s, cb);
        }
    }

    /// <summary>
    /// The casts to Script hold because the last five callbacks are only passed for entries of the
    /// script lists.
    /// </summary>
    internal void Run(Component c, Callback cb)
    {
        try
        {
            switch (cb)
            {
                case Callback.Create: c.OnCreate(); break;
                case Callback.Enable: c.OnEnable(); break;
                case Callback.Disable: c.OnDisable(); break;
                case Callback.Start: c.OnStart(); break;
                case Callback.Destroyed: c.OnDestroyed(); break;
                case Callback.Update: ((Script)c).OnUpdate(); break;
                case Callback.PhysicsStep: ((Script)c).OnPhysicsStep(); break;
                case Callback.AfterUpdate: ((Script)c).OnAfterUpdate(); break;
                case Callback.DrawInterface: ((Script)c).OnDrawInterface(); break;
                case Callback.Focus: ((Script)c).OnFocusChanged(deliveredFocus); break;
            }
        }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{cb}"); }
    }

    /// <summary>Calls a callback that takes an argument (contacts, drags), logging what escapes.</summary>
    public void RunGuarded<TArg>(Script s, Action<Script, TArg> call, TArg arg, string what)
    {
        try { call(s, arg); }
        catch (Exception e) { Log.Exception(e, $"{s.GetType().Name}.{what}"); }
    }

    internal void Invoke(Action<object> a, object target, string what)
    {
        try { a(target); }
        catch (Exception e) { Log.Exception(e, $"{target.GetType().Name}.{what}"); }
    }

    internal void Invoke(Action<object, object?> a, object target, object? arg, string what)
    {
        try { a(target, arg); }
        catch (Exception e) { Log.Exception(e, $"{target.GetType().Name}.{what}"); }
    }
}
