/*
 * Checks IsQuietFor, which tells whether a coming frame may be skipped without losing an event.
 * The single theory builds an idle engine with a started component and a spare target, adds the
 * one situation named by the row, and asks about the next frame. The question is asked before that
 * frame is stepped, so whatever the switch queued is still pending.
 */
using System.Collections;
using System.Numerics;
using Quillo.Platform.Hosting;
using Quillo.Platform.Scene;

namespace Quillo.Platform.Tests;

/// <summary>When a fast-forwarding host may leave a frame out: only when nothing but updates and the
/// in-between values of running tweens would happen in it.</summary>
public class QuietFrameTests
{
    /// <summary>
    /// One host step in seconds; the short delays of 0.01 below fall inside it.
    /// </summary>
    private const double FRAME = 1.0 / 60.0;

    /// <summary>
    /// Yields the given object once, so one helper can put any kind of wait into a sequence, null
    /// included.
    /// </summary>
    private static IEnumerator Wait(object yield)
    {
        yield return yield;
    }

    /// <summary>
    /// The names must match the switch labels exactly. A name without a label adds nothing and is
    /// judged as an idle engine, which is how "nothing at all" works.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "nothing at all", true },
        { "a wait due later", true },
        { "a tween running towards a later end", true },
        { "a wait due within the frame", false },
        { "a wait due exactly at the frame's end", false },
        { "a sequence waiting on a condition", false },
        { "a sequence waiting a frame", false },
        { "a timer due within the frame", false },
        { "a tween starting within the frame", false },
        { "a tween ending within the frame", false },
        { "a component not started yet", false },
        { "an object to destroy", false },
        { "a scene to load", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFrameIsQuietOnlyWhenNothingIsDueInIt(string situation, bool quiet)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });
        var e = host.Engine;
        e.Scenes.Register("Other", _ => { });
        var owner = e.CreateObject("owner").AddComponent<Host>();
        var target = e.CreateObject("target");
        // Lets the owner run its Start first; a component still waiting for Start would make every
        // row come out as not quiet.
        host.Step();
        switch (situation)
        {
            case "a wait due later":
                owner.StartCoroutine(Wait(new WaitForSeconds(1)));
                break;
            case "a tween running towards a later end":
                e.Tweens.Move(target.Transform, new Vector3(5, 0, 0), 1);
                // The step gets the tween past its start, leaving only in-between values for the
                // next frame, with the end almost a second away.
                host.Step();
                break;
            case "a wait due within the frame":
                owner.StartCoroutine(Wait(new WaitForSeconds(0.01f)));
                break;
            case "a wait due exactly at the frame's end":
                // As a float, 1/60 rounds up to about 0.0166666675, slightly past the frame's end
                // as a double. The expected false means that such a rounding gap must still count
                // as due.
                owner.StartCoroutine(Wait(new WaitForSeconds((float)FRAME)));
                break;
            case "a sequence waiting on a condition":
                owner.StartCoroutine(Wait(new WaitUntil(() => false)));
                break;
            case "a sequence waiting a frame":
                owner.StartCoroutine(Wait(null!));
                break;
            case "a timer due within the frame":
                owner.InvokeRepeating(() => { }, 0.01f, 1);
                break;
            case "a tween starting within the frame":
                e.Tweens.Move(target.Transform, new Vector3(5, 0, 0), 1).SetDelay(0.01f);
                break;
            case "a tween ending within the frame":
                e.Tweens.Move(target.Transform, new Vector3(5, 0, 0), 0.01f);
                host.Step();
                // This second move is new and lasts 0.01 s against a frame of about 0.0167 s, so
                // its end falls inside the frame being judged.
                e.Tweens.Move(target.Transform, new Vector3(1, 0, 0), 0.01f);
                break;
            case "a component not started yet":
                e.CreateObject("late").AddComponent<Host>();
                break;
            case "an object to destroy":
                e.Destroy(target);
                break;
            case "a scene to load":
                e.Scenes.Load("Other");
                break;
        }
        Assert.Equal(quiet, e.IsQuietFor(FRAME));
    }
}
