/*
 * Turns a scene object and scales it up while a flag is set. Show raises the flag and starts the
 * scale tween, Update advances the angle each frame, and Hide drops the flag and puts the scale
 * back to half. Show sets no starting scale itself, so the half size comes from an earlier Hide.
 */
using System.Numerics;
using Quillo.Platform.Scene;
using Quillo.Platform.Tweening;
using Quillo.Platform.UI;
using varnex.core;

/// <summary>A highlight behind rank and win artwork: it spins clockwise and grows from half to double
/// size while shown.</summary>
public class NShine : NBehaviour
{
    public const float SHOW_SCALE_DURATION = 0.35f;

    public SceneObject? Shine;

    private float _shineRotateSpeed = 10f;
    private bool _hasRotateShine;
    private float _shineRotateZ;
    private RectTransform? _shineRect;
    private Tween? _scaleTween;

    public bool IsSpinning => _hasRotateShine;
    public float RotateZ => _shineRotateZ;
    public RectTransform? ShineRect => _shineRect;

    public float RotateSpeed
    {
        get => _shineRotateSpeed;
        set => _shineRotateSpeed = value;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _shineRect = Shine?.GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (!_hasRotateShine || Shine is null)
            return;
        // Keeps the angle from growing without bound: at -360.1 it restarts from 0, then this
        // frame's step is taken off. Hide leaves the angle alone, so the next Show resumes from
        // it.
        if (_shineRotateZ <= -360f)
            _shineRotateZ = 0f;
        _shineRotateZ -= _shineRotateSpeed * Engine.Clock.DeltaTime;
        Shine.Transform.LocalRotation = _shineRotateZ;
    }

    public void Show()
    {
        _hasRotateShine = true;
        if (Shine is null)
            return;
        // Ends the tween of an earlier Show, so that two never drive the same scale.
        _scaleTween?.Kill();
        _scaleTween = Engine.Tweens.Scale(Shine.Transform, new Vector3(2f, 2f, 1f), SHOW_SCALE_DURATION);
        Shine.SetActive(true);
    }

    public void Hide()
    {
        _hasRotateShine = false;
        if (Shine is null)
            return;
        // a grow still running would undo the reset
        _scaleTween?.Kill();
        _scaleTween = null;
        Shine.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Shine.SetActive(false);
    }
}
