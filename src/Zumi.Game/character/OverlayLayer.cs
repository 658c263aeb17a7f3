/*
 * Fades layer 1 of a pet's animator in or out with one coroutine at a time, which writes a weight
 * at the end of each frame until the fade is done.
 */
using Zumi.Engine.Coroutines;

namespace Zumi.Game.Character;

/// <summary>The pet's overlay animation layer, faded in a little each frame or out from where it stands.</summary>
public sealed class OverlayLayer
{
    private readonly IPetCharacter _pet;
    private Coroutine? _layerFade;

    public OverlayLayer(IPetCharacter pet) => _pet = pet;

    public void ChangeLayerState(bool active)
    {
        // Two fades left running would write opposing weights to the same layer.
        _layerFade?.Stop();
        _layerFade = _pet.StartCoroutine(active ? RaiseLayer() : LowerLayer());
    }

    private IEnumerator<object?> RaiseLayer()
    {
        float w = 0f;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            _pet.anim.SetLayerWeight(1, w);
            w += 0.05f;
            if (w > 1f)
            {
                _pet.anim.SetLayerWeight(1, 1f);
                yield break;
            }
        }
    }

    private IEnumerator<object?> LowerLayer()
    {
        // Starting from the present weight avoids a jump: a layer at 0.5 falls by 0.1 a frame,
        // then is set to exactly 0.
        float w = _pet.anim.GetLayerWeight(1);
        while (true)
        {
            if (w < 0f)
            {
                _pet.anim.SetLayerWeight(1, 0f);
                yield break;
            }
            yield return WaitForEndOfFrame.Instance;
            _pet.anim.SetLayerWeight(1, w);
            w -= 0.1f;
        }
    }
}
