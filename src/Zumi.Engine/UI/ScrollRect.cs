using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Engine.UI;

/// <summary>
/// A strip or list the player drags: sits on the viewport object, whose <see cref="Graphic"/> is the visible area,
/// and moves <see cref="content"/> (a transform of <see cref="contentSize"/> canvas pixels around its graphic's
/// pivot, or its centre without one). Content edges may not pass the viewport edges: dragged past them it stretches
/// and springs back when released; a fling glides on and slows down. A content position set from code is kept
/// (clamped into the bounds the next update), and stops any glide.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float StopSpeed = 1f;
    private const float SnapDistance = 0.01f;
    private const float DragVelocityFollow = 10f;

    private Graphic? _viewport;
    private bool _dragging;
    private int _dragPointer;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector3 _lastWritten;
    private bool _written;

    public Transform? content { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;

    /// <summary>The content's size in canvas pixels; whoever fills the content keeps it up to date.</summary>
    public Vector2 contentSize { get; set; }

    /// <summary>Whether a released fling glides on.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>How much of its speed a glide keeps after a second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>About how long, in seconds, content dragged past an edge takes to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>The content's speed in canvas pixels a second.</summary>
    public Vector2 velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom end, 1 its top end.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Ends a glide or a spring-back where the content is now.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override void Awake() => _viewport = GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || _dragging || !isActiveAndEnabled)
            return;
        _dragging = true;
        _dragPointer = eventData.pointerId;
        velocity = Vector2.Zero;
        _pointerStart = PointerInContentSpace(eventData);
        _contentStart = Flat(content.localPosition);
        _previousPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.pointerId != _dragPointer || content == null)
            return;
        var moved = PointerInContentSpace(eventData) - _pointerStart;
        var current = Flat(content.localPosition);
        var position = new Vector2(horizontal ? _contentStart.X + moved.X : current.X, vertical ? _contentStart.Y + moved.Y : current.Y);

        // Past an edge the content follows the finger less and less, up to about a viewport's length.
        var offset = Offset(position);
        var view = ViewSize();
        if (offset.X != 0f)
            position.X += offset.X - RubberBand(offset.X, view.X);
        if (offset.Y != 0f)
            position.Y += offset.Y - RubberBand(offset.Y, view.Y);
        Write(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == _dragPointer)
            _dragging = false;
    }

    protected internal override void LateUpdate()
    {
        if (content == null)
            return;
        float dt = Time.unscaledDeltaTime;
        var position = Flat(content.localPosition);

        if (!_dragging && (!_written || content.localPosition != _lastWritten))
        {
            // Placed from code (or the first frame): that place stands, only brought inside the bounds.
            velocity = Vector2.Zero;
            position += Offset(position);
            Write(position);
            _previousPosition = position;
            return;
        }

        if (_dragging)
        {
            if (dt > 0f)
            {
                var frameVelocity = (position - _previousPosition) / dt;
                velocity = Vector2.Lerp(velocity, frameVelocity, Math.Clamp(dt * DragVelocityFollow, 0f, 1f));
            }
            _previousPosition = position;
            return;
        }

        var offset = Offset(position);
        if (dt <= 0f || (offset == Vector2.Zero && velocity == Vector2.Zero))
            return;
        var v = velocity;
        Settle(ref position.X, ref v.X, offset.X, dt);
        Settle(ref position.Y, ref v.Y, offset.Y, dt);
        velocity = v;
        Write(position);
        _previousPosition = position;
    }

    // One axis after release: spring back toward the edge if past it, otherwise glide and slow down.
    private void Settle(ref float position, ref float speed, float offset, float dt)
    {
        if (offset != 0f)
        {
            float target = position + offset;
            position = SpringTo(position, target, ref speed, Math.Max(elasticity, 0.0001f), dt);
            if (MathF.Abs(target - position) < SnapDistance)
            {
                position = target;
                speed = 0f;
            }
            return;
        }
        if (!inertia)
        {
            speed = 0f;
            return;
        }
        speed *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
        if (MathF.Abs(speed) < StopSpeed)
            speed = 0f;
        position += speed * dt;
    }

    // A critically damped spring: arrives in about smoothTime without overshooting much, and carries the glide's speed in.
    private static float SpringTo(float current, float target, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never past the target: an overshoot would put the content out of bounds the other way.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }
        return result;
    }

    private static float RubberBand(float overStretch, float viewSize)
    {
        if (viewSize <= 0f)
            return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>What the content must move by to be inside the bounds; zero when it is.</summary>
    private Vector2 Offset(Vector2 position)
    {
        Limits(out var low, out var high);
        float x = horizontal ? Math.Clamp(position.X, low.X, high.X) - position.X : 0f;
        float y = vertical ? Math.Clamp(position.Y, low.Y, high.Y) - position.Y : 0f;
        return new Vector2(x, y);
    }

    /// <summary>
    /// The range of the content's local position that keeps its edges outside the viewport's. Content smaller
    /// than the viewport has one place: at the left end, at the top.
    /// </summary>
    private void Limits(out Vector2 low, out Vector2 high)
    {
        ViewRect(out var viewMin, out var viewMax);
        var size = ContentExtent();
        var pivot = ContentPivot();
        // x at which the content's left edge meets the viewport's left edge, and its right edge the right one.
        float leftEnd = viewMin.X + size.X * pivot.X;
        float rightEnd = viewMax.X - size.X * (1f - pivot.X);
        // y at which the content's bottom meets the viewport's bottom, and its top the top.
        float bottomEnd = viewMin.Y + size.Y * pivot.Y;
        float topEnd = viewMax.Y - size.Y * (1f - pivot.Y);
        low = new Vector2(Math.Min(rightEnd, leftEnd), topEnd);
        high = new Vector2(leftEnd, Math.Max(bottomEnd, topEnd));
    }

    private float GetNormalized(int axis)
    {
        if (content == null)
            return 0f;
        ViewRect(out var viewMin, out var viewMax);
        var size = ContentExtent();
        var pivot = ContentPivot();
        var position = Flat(content.localPosition);
        if (axis == 0)
        {
            float leftEnd = viewMin.X + size.X * pivot.X;
            float rightEnd = viewMax.X - size.X * (1f - pivot.X);
            return rightEnd < leftEnd ? (position.X - leftEnd) / (rightEnd - leftEnd) : 0f;
        }
        float bottomEnd = viewMin.Y + size.Y * pivot.Y;
        float topEnd = viewMax.Y - size.Y * (1f - pivot.Y);
        return topEnd < bottomEnd ? (position.Y - bottomEnd) / (topEnd - bottomEnd) : 1f;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null)
            return;
        ViewRect(out var viewMin, out var viewMax);
        var size = ContentExtent();
        var pivot = ContentPivot();
        var position = Flat(content.localPosition);
        value = Math.Clamp(value, 0f, 1f);
        if (axis == 0)
        {
            float leftEnd = viewMin.X + size.X * pivot.X;
            float rightEnd = viewMax.X - size.X * (1f - pivot.X);
            position.X = rightEnd < leftEnd ? leftEnd + (rightEnd - leftEnd) * value : leftEnd;
        }
        else
        {
            float bottomEnd = viewMin.Y + size.Y * pivot.Y;
            float topEnd = viewMax.Y - size.Y * (1f - pivot.Y);
            position.Y = topEnd < bottomEnd ? bottomEnd + (topEnd - bottomEnd) * value : topEnd;
        }
        velocity = Vector2.Zero;
        Write(position);
        _previousPosition = position;
    }

    private void Write(Vector2 position)
    {
        var written = new Vector3(position, content!.localPosition.Z);
        content.localPosition = written;
        _lastWritten = written;
        _written = true;
    }

    /// <summary>The viewport's rectangle in the space the content's position is in.</summary>
    private void ViewRect(out Vector2 min, out Vector2 max)
    {
        _viewport ??= GetComponent<Graphic>();
        var (localMin, localMax) = _viewport?.LocalRect ?? (Vector2.Zero, Vector2.Zero);
        var space = content!.parent;
        if (space == transform)
        {
            min = localMin;
            max = localMax;
            return;
        }
        var a = ToContentSpace(transform.TransformPoint(new Vector3(localMin, 0f)));
        var b = ToContentSpace(transform.TransformPoint(new Vector3(localMax, 0f)));
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
    }

    private Vector2 ViewSize()
    {
        ViewRect(out var min, out var max);
        return max - min;
    }

    private Vector2 ContentExtent()
    {
        var scale = content!.localScale;
        return new Vector2(contentSize.X * MathF.Abs(scale.X), contentSize.Y * MathF.Abs(scale.Y));
    }

    private Vector2 ContentPivot() => content!.gameObject.GetComponent<Graphic>()?.pivot ?? new Vector2(0.5f, 0.5f);

    private Vector2 PointerInContentSpace(PointerEventData eventData) => ToContentSpace(eventData.worldPosition);

    private Vector2 ToContentSpace(Vector3 world)
    {
        var space = content!.parent;
        return space == null ? Flat(world) : Flat(space.InverseTransformPoint(world));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
