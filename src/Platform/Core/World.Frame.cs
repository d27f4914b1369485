namespace Trailrun.Platform;

// The frame: its steps in order, each a method of its own.
public sealed partial class World
{
    double _accumulator;

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        if (!float.IsFinite(unscaledDeltaTime) || unscaledDeltaTime < 0) unscaledDeltaTime = 0;
        var previous = _current;
        _current = this;
        try { StepCore(unscaledDeltaTime); }
        catch (Exception ex)
        {
            // Every call is guarded on its own; this only catches a fault of the loop itself.
            Clock.InFixedStep = false;
            Log.Error($"the frame failed: {ex}");
        }
        finally { _current = previous ?? this; }
    }

    void StepCore(float unscaled)
    {
        float scaled = AdvanceClock(unscaled);
        double frameEnd = Clock.GameTime + scaled;
        ReadInput(unscaled);
        RunPhysicsSteps(scaled, frameEnd);
        RunFrameCalls();
        RunRoutinesAndDelayedCalls(scaled, unscaled);
        RunLateCalls();
        RunVisibility();
        EndFrame();
    }

    /// <summary>Counts the frame and sets its times; returns the scaled (and capped) frame time.</summary>
    float AdvanceClock(float unscaled)
    {
        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = unscaled;
        clock.RealTime += unscaled;
        float capped = Policy.CapFrameTime(unscaled, clock.RealTime);
        float scaled = capped * clock.TimeScale;
        clock.FrameDeltaTime = scaled;
        clock.DeltaTime = scaled;
        return scaled;
    }

    void ReadInput(float unscaled)
    {
        foreach (var s in _systems) SafeSystem(s, unscaled, static (x, dt) => x.FrameStart(dt));
    }

    /// <summary>
    /// As many fixed steps as the accumulator holds (up to the catch-up cap): start calls,
    /// fixed-step calls, then the systems' step (bodies move, trigger and contact events).
    /// </summary>
    void RunPhysicsSteps(float scaled, double frameEnd)
    {
        // Fixed time trails game time by what the accumulator holds, so game time seen inside a
        // step never runs ahead of the frame and never goes backwards.
        var clock = Clock;
        float step = clock.FixedDeltaTime;
        _accumulator += scaled;
        int steps = 0;
        while (step > 0 && _accumulator >= step - 1e-6)
        {
            if (steps == Policy.MaxStepsPerFrame)
            {
                Policy.NoteDrop((float)_accumulator, clock.RealTime);
                _accumulator = 0;
                break;
            }
            _accumulator -= step;
            steps++;
            clock.InFixedStep = true;
            clock.DeltaTime = step;
            clock.FixedTime = Math.Min(clock.FixedTime + step, frameEnd);
            clock.GameTime = clock.FixedTime;
            RunStarts();
            RunPhase(Phase.Fixed);
            foreach (var s in _systems) SafeSystem(s, step, static (x, dt) => x.FixedStep(dt));
            clock.InFixedStep = false;
        }
        if (_accumulator < 0) _accumulator = 0;
        clock.FixedTime = frameEnd - _accumulator;
        clock.GameTime = frameEnd;
        clock.DeltaTime = scaled;
    }

    void RunFrameCalls()
    {
        RunStarts();
        RunPhase(Phase.Frame);
    }

    /// <summary>Routines whose wait is over, due delayed calls, timed destroys, then the systems' frame work.</summary>
    void RunRoutinesAndDelayedCalls(float scaled, float unscaled)
    {
        Routines.ResumeDue();
        DelayedCalls.RunDue();
        RunDestroyLater();
        foreach (var s in _systems) SafeSystem(s, scaled, unscaled);
    }

    void RunLateCalls()
    {
        RunStarts();
        RunPhase(Phase.Late);
    }

    void RunVisibility()
    {
        foreach (var s in _systems)
        {
            try { s.AfterLateUpdate(); }
            catch (Exception ex) { Log.Error($"{s.GetType().Name}: {ex}"); }
        }
    }

    /// <summary>Objects destroyed during the frame leave; a scene load asked for during the frame happens.</summary>
    void EndFrame()
    {
        ProcessDestroys();
        try { Scenes.RunPendingLoad(); }
        catch (Exception ex) { Log.Error($"scene load failed: {ex}"); }
    }

    static void SafeSystem(EngineSystem s, float dt, Action<EngineSystem, float> call)
    {
        try { call(s, dt); }
        catch (Exception ex) { Log.Error($"{s.GetType().Name}: {ex}"); }
    }

    static void SafeSystem(EngineSystem s, float dt, float unscaled)
    {
        try { s.AfterUpdate(dt, unscaled); }
        catch (Exception ex) { Log.Error($"{s.GetType().Name}: {ex}"); }
    }
}
