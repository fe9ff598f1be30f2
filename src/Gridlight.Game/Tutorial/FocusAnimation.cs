using System.Globalization;
using System.Numerics;
using Gridlight.Hints;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tutorial;

/// <summary>
/// The spotlight: a full-screen dark image with a clear circle that closes on <see cref="target"/>
/// when shown and opens to the whole screen when <see cref="isRunMask"/> is cleared. A click inside
/// the circle presses the hint button and passes the click to whatever lies under the pointer; a
/// click outside is swallowed.
/// </summary>
public sealed class FocusAnimation : Component, IPointerClickHandler
{
    public const float DEFAULT_SMOOTH_TIME = 0.01f;
    public const float DEFAULT_MAX_SPEED = 2000f;

    private readonly List<SceneObject> underPointer = [];
    private bool openedReported;

    /// <summary>The first spotlight made in the running game.</summary>
    public static FocusAnimation? Instance => Engine.current?.state.Find<FocusAnimation>() is { IsDestroyed: false } spot ? spot : null;

    /// <summary>True while the circle closes on its target; false opens it to the full screen.</summary>
    public bool isRunMask { get; set; } = true;

    public RectTransform? target { get; set; }

    /// <summary>Pressed by a click inside the circle; none in the guide demo, whose buttons take the passed click.</summary>
    public HintButton? hintButton { get; set; }

    /// <summary>The spotlight image's material: "_Center" and "_Radius" in the image's local units.</summary>
    public Material? _material { get; private set; }

    public Vector2 _center { get; private set; }

    public float _currentVelocity { get; private set; }

    public float smoothTime { get; set; } = DEFAULT_SMOOTH_TIME;

    public float maxSpeed { get; set; } = DEFAULT_MAX_SPEED;

    public float _targetDiameter { get; private set; }

    public float _minDiameter { get; private set; }

    public float _colseDiameter { get; private set; }

    /// <summary>Raised once the circle, having been opened, covers the whole screen again.</summary>
    public event Action? Opened;

    /// <summary>Measures the target and the screen and starts the circle at the full screen.</summary>
    public void RunMask()
    {
        var own = GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The spotlight \"{name}\" needs its rectangle.");
        _material ??= MaterialOf(own);
        openedReported = false;
        _currentVelocity = 0f;
        var corners = target is { } t ? Corners(t, own) : [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero];
        _targetDiameter = Vector2.Distance(corners[0], corners[2]);
        _center = (corners[0] + corners[2]) / 2f;
        var rect = own.rect;
        var farthest = 0f;
        foreach (var corner in new[] { rect.min, rect.max, new Vector2(rect.xMin, rect.yMax), new Vector2(rect.xMax, rect.yMin) })
        {
            farthest = MathF.Max(farthest, Vector2.Distance(_center, corner));
        }

        _minDiameter = _colseDiameter = 2f * farthest;
        _material.SetVector(Material.CENTER, _center);
        _material.SetFloat(Material.RADIUS, _minDiameter / 2f);
    }

    /// <summary>Whether a point of the spotlight's local space is inside the circle a click may pass through.</summary>
    public bool Inside(Vector2 localPoint) => Vector2.Distance(localPoint, _center) <= _targetDiameter / 2f;

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var point = LocalPoint(eventData.position);
        var distance = Vector2.Distance(point, _center);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "★{0} ---> Center:{1} ---> Point:{2}", name, _center, point));
        Log.Info(distance.ToString(CultureInfo.InvariantCulture));
        if (!Inside(point))
        {
            return;
        }

        Log.Info("在圆内触发点击事件才会渗透~~~");
        hintButton?.OnPointerDown(eventData);
        isRunMask = false;
        var events = engine.state.Find<EventSystem>();
        if (events is null)
        {
            return;
        }

        events.RaycastAllClickHandlers(eventData.position, underPointer);
        foreach (var hit in underPointer)
        {
            if (hit != sceneObject)
            {
                events.SendPointerClick(hit);
            }
        }
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            engine.state.Set(this);
        }
    }

    protected override void OnEnable()
    {
        isRunMask = true;
        RunMask();
    }

    protected override void Update()
    {
        if (_material is null)
        {
            return;
        }

        var dt = engine.clock.deltaTime;
        var velocity = _currentVelocity;
        if (isRunMask)
        {
            if (!SmoothDamping.Approximately(_minDiameter, _targetDiameter))
            {
                _minDiameter = SmoothDamping.Step(_minDiameter, _targetDiameter, ref velocity, smoothTime, maxSpeed, dt);
                _material.SetFloat(Material.RADIUS, _minDiameter / 2f);
            }
        }
        else if (!SmoothDamping.Approximately(_targetDiameter, _colseDiameter))
        {
            _targetDiameter = SmoothDamping.Step(_targetDiameter, _colseDiameter, ref velocity, smoothTime, maxSpeed, dt);
            _material.SetFloat(Material.RADIUS, _targetDiameter / 2f);
        }
        else if (!openedReported)
        {
            openedReported = true;
            Opened?.Invoke();
        }

        _currentVelocity = velocity;
    }

    private static Material MaterialOf(RectTransform own) =>
        own.sceneObject.GetComponent<Image>()?.material ?? throw new InvalidOperationException($"The spotlight \"{own.name}\" needs an image with the spotlight material.");

    /// <summary>The target's corners in the spotlight's local space: bottom-left, top-left, top-right, bottom-right.</summary>
    private static Vector2[] Corners(RectTransform target, RectTransform own)
    {
        var r = target.rect;
        var toOwn = target.transform.localToWorldMatrix * own.transform.worldToLocalMatrix;
        return
        [
            Map(new Vector2(r.xMin, r.yMin), toOwn),
            Map(new Vector2(r.xMin, r.yMax), toOwn),
            Map(new Vector2(r.xMax, r.yMax), toOwn),
            Map(new Vector2(r.xMax, r.yMin), toOwn),
        ];
    }

    private static Vector2 Map(Vector2 point, in Matrix4x4 matrix)
    {
        var p = Vector3.Transform(new Vector3(point, 0f), matrix);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A screen point (pixels, y up) in the spotlight's local space, through the canvas it is drawn on.</summary>
    private Vector2 LocalPoint(Vector2 screenPoint)
    {
        var canvas = transform.root.sceneObject.GetComponent<Canvas>();
        if (canvas is null)
        {
            return screenPoint;
        }

        var canvasPoint = canvas.ScreenToCanvas(screenPoint, engine.devices.Get<Screen>().viewport);
        var world = Vector3.Transform(new Vector3(canvasPoint, 0f), canvas.transform.localToWorldMatrix);
        var local = Vector3.Transform(world, transform.worldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }
}
