namespace Skein.Engine.Tweening;

/// <summary>What the game can do with a tween from outside: play, pause, complete, restart, jump.</summary>
public abstract partial class TweenCore
{
    /// <summary>One frame of an outermost tween: its delay first, any surplus carries into the tween itself.</summary>
    internal void Advance(float dt)
    {
        if (!DelayComplete)
        {
            ElapsedDelay += dt;
            if (ElapsedDelay < Delay) return;
            dt = ElapsedDelay - Delay;
            ElapsedDelay = Delay;
            DelayComplete = true;
        }
        if (!Started)
        {
            var token = CurrentMoveToken;
            Started = true;
            Invoke(OnStart);
            if (!IsMoving(token)) return;
            Invoke(OnPlay);
            if (!IsMoving(token) || !IsPlaying) return;
        }
        MoveBy(dt, true);
    }

    /// <summary>Plays straight to the end, running every callback on the way; an endless tween ends its current loop.</summary>
    internal void CompleteNow()
    {
        if (!Alive || IsNested || IsComplete) return;
        DelayComplete = true;
        ElapsedDelay = Delay;
        if (Loops < 0 || Duration <= 0f) FinishThisLoop = true;
        if (Loops < 0) MoveBy(Duration - Position, true, toEnd: true);
        else MoveTo(FullDuration, true);
        if (Alive && IsComplete && AutoKill) Manager.Kill(this);
    }

    internal void PlayNow()
    {
        if (!Alive || IsNested || IsComplete || IsPlaying) return;
        IsPlaying = true;
        if (Started) Invoke(OnPlay);
    }

    internal void PauseNow()
    {
        if (!Alive || IsNested) return;
        IsPlaying = false;
    }

    /// <summary>Back to the very beginning, delays included, values at their start; OnStart runs again.</summary>
    internal void RestartNow()
    {
        if (!Alive || IsNested) return;
        FinishThisLoop = false;
        RewindTo(0f);
        LoopIndex = 0;
        Position = 0f;
        IsComplete = false;
        Started = false;
        ElapsedDelay = 0f;
        DelayComplete = Delay <= 0f;
        IsPlaying = true;
    }

    /// <summary>
    /// Jumps to a point of the full timeline without running callbacks and stays paused there unless
    /// <paramref name="andPlay"/>. Jumping to the end leaves the tween complete (an auto-kill tween is then killed
    /// with the next frame).
    /// </summary>
    internal void GotoNow(float time, bool andPlay)
    {
        if (!Alive || IsNested) return;
        DelayComplete = true;
        ElapsedDelay = Delay;
        FinishThisLoop = false;
        var target = Math.Clamp(time, 0f, FullDuration);
        if (target < FullPosition || IsComplete) RewindTo(target);
        else MoveTo(target, false);
        if (target > 0f) Started = true;
        IsPlaying = andPlay && !IsComplete;
    }
}
