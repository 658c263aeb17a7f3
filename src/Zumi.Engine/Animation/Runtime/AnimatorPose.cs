/*
 * Works out the value of every bound property once per update and writes the result to the parts.
 * EnsureBound has to come first, because it finds the parts and sizes the buffers; Evaluate then
 * starts from the rest pose and lays each layer's clip over it, and Apply writes the outcome. The
 * value and sprite buffers are indexed by binding, as are the per-layer arrays that remember what
 * a layer last showed. A cross-fade reads that memory, which AnimatorLayers copies when a state is
 * entered. Unbind writes the rest pose back and makes the next EnsureBound search again.
 */
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>
/// The pose an animator writes to its object's parts: the layers' clips evaluated in order over the rest pose,
/// each blended over the pose below by its weight, and a layer in a cross-fade blending from the pose it last showed.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly Animator _animator;
    /// <summary>
    /// Handed to each Bind call and not cleared in between, so it outlives a rebind.
    /// </summary>
    private readonly HashSet<string> _warned = new();
    private AnimatorBindings _bindings = AnimatorBindings.None;
    private bool _bound;
    private float[] _value = Array.Empty<float>();
    private Sprite?[] _sprite = Array.Empty<Sprite?>();
    /// <summary>
    /// Scratch for the layer being evaluated. An entry counts only where _curHas is true; otherwise
    /// it is left over from an earlier layer or update.
    /// </summary>
    private float[] _cur = Array.Empty<float>();
    private bool[] _curHas = Array.Empty<bool>();
    private Sprite?[] _curSprite = Array.Empty<Sprite?>();

    public AnimatorPose(Animator animator) => _animator = animator;

    public void EnsureBound(RuntimeAnimatorController? controller, AnimatorLayerState[] layers)
    {
        // Binds once and then does nothing, so a changed controller is picked up only after
        // Unbind. With no controller it stays unbound and tries again at the next call.
        if (!_bound && controller != null)
            Bind(controller, layers);
    }

    /// <summary>Puts the rest pose back; the parts are found again at the next update.</summary>
    public void Unbind()
    {
        // The restore writes through the current bindings, so it runs only while they are in
        // place.
        if (_bound)
            RestoreRestPose();
        _bound = false;
    }

    private void Bind(RuntimeAnimatorController controller, AnimatorLayerState[] layers)
    {
        _bindings = AnimatorBindings.Bind(_animator, controller, _warned);
        int n = _bindings.Count;
        _value = new float[n];
        _sprite = new Sprite?[n];
        _cur = new float[n];
        _curHas = new bool[n];
        _curSprite = new Sprite?[n];
        // Evaluate indexes each layer's output and fade arrays by binding, so they need room for n
        // entries.
        foreach (var layer in layers)
            layer.Resize(n);
        _bound = true;
    }

    public void Evaluate(RuntimeAnimatorController controller, AnimatorLayerState[] layers)
    {
        var bindings = _bindings;
        var rest = bindings.Rest;
        var targets = bindings.Targets;
        var properties = bindings.Properties;
        var curveSprites = bindings.CurveSprites;
        int n = rest.Length;
        // Starting from rest each time lets a property that no layer drives any more fall back to
        // its rest value instead of keeping the last animated one.
        Array.Copy(rest, _value, n);
        Array.Copy(bindings.RestSprites, _sprite, n);

        for (int l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            var state = controller.Layers[l].States[layer.State];
            float weight = layer.Weight;
            // Curves of the previous layer must not count for this one.
            Array.Clear(_curHas);

            var clip = state.Clip;
            if (clip != null)
            {
                float t = AnimatorStateTime.ClipTime(state, layer.Time);
                var curves = clip.Curves;
                for (int c = 0; c < curves.Length; c++)
                {
                    var curve = curves[c];
                    int b = curve.Binding;
                    // A binding without a target is skipped and leaves _curHas false, so this
                    // layer does not drive it from its clip.
                    if (targets[b] == null)
                        continue;
                    if (curve.Property == AnimatedProperty.Sprite)
                        _curSprite[b] = curveSprites[curve.Id]![curve.KeyAt(t)];
                    else
                        _cur[b] = curve.Evaluate(t);
                    _curHas[b] = true;
                }
            }

            float fade = 1f;
            if (layer.FadeDuration > 0f)
            {
                // Elapsed 0.1 of a 0.4 second fade gives 0.25, a quarter of the way to the new
                // state.
                fade = layer.FadeElapsed / layer.FadeDuration;
                if (fade >= 1f)
                {
                    fade = 1f;
                    // Ends the fade for good, so later updates no longer read the From arrays.
                    layer.FadeDuration = 0f;
                }
            }

            var outValue = layer.Out;
            var outHas = layer.OutHas;
            for (int b = 0; b < n; b++)
            {
                bool has = _curHas[b];
                var property = properties[b];
                if (property is AnimatedProperty.Sprite or AnimatedProperty.Active)
                {
                    // Pictures and visibility cannot blend: the new state's value shows at once, over a half-weight layer.
                    outHas[b] = has;
                    if (has && weight >= 0.5f)
                    {
                        if (property == AnimatedProperty.Sprite)
                            _sprite[b] = _curSprite[b];
                        else
                            _value[b] = _cur[b];
                    }
                    continue;
                }

                float below = _value[b];
                // Where the new state has no curve, the target is the pose below, so a fade eases
                // the old value out instead of dropping it.
                float target = has ? _cur[b] : below;
                float pose;
                bool drives;
                if (fade < 1f)
                {
                    float from = layer.FromHas[b] ? layer.FromValue[b] : below;
                    pose = from + (target - from) * fade;
                    // A property that only the old state animated is still driven until the fade
                    // ends.
                    drives = has || layer.FromHas[b];
                }
                else
                {
                    pose = target;
                    drives = has;
                }
                // Stored before the weight is applied: a later fade starts from this value and is
                // weighted again below, so storing the weighted one would apply the weight twice.
                outValue[b] = pose;
                outHas[b] = drives;
                // With 10 below, a fade from 20 to 40 at 0.25 gives a pose of 25; at weight 0.5
                // the result is 17.5.
                if (drives)
                    _value[b] = below + (pose - below) * weight;
            }
            // AnimatorLayers starts a cross-fade only once this is set, since before that there is
            // no shown pose to fade from.
            layer.Evaluated = true;
        }
    }

    public void Apply() => _bindings.Write(_value, _sprite);

    private void RestoreRestPose()
    {
        Array.Copy(_bindings.Rest, _value, _bindings.Rest.Length);
        Array.Copy(_bindings.RestSprites, _sprite, _bindings.RestSprites.Length);
        Apply();
    }
}
