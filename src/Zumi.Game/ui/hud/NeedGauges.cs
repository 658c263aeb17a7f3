using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Settings;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>The need gauges on the room buttons: the one way the needs change, counted a point per step.</summary>
public sealed class NeedGauges
{
    private const float GaugeStepSeconds = 0.015f;

    // One wait for every step of every gauge: the scheduler reads its length when it is yielded.
    private static readonly WaitForSeconds GaugeStep = new(GaugeStepSeconds);

    private readonly UIButtonHandler _hud;

    public NeedGauges(UIButtonHandler hud) => _hud = hud;

    private ISettingsStore Settings => _hud.Runtime.Settings;

    public void AddEnergy(string energyName, GameObject? energyButton, float amountOfEnergy)
    {
        float start = Settings.GetFloat(energyName);
        float end = Math.Clamp(start + amountOfEnergy, 0f, 100f);
        _hud.StartCoroutine(UpdateButtonEnergy(start, end, energyButton));
        EnergyHandler.instance?.AddEnergy(energyName, amountOfEnergy);
    }

    public IEnumerator<object?> UpdateButtonEnergy(float startValue, float endValue, GameObject? button)
    {
        if (button == null)
        {
            RefreshGauges();
            yield break;
        }
        float v = startValue;
        if (startValue < endValue)
        {
            do
            {
                NeedGauge.ShowCounting(button, v);
                yield return GaugeStep;
                v += 1f;
            } while (v <= endValue);
        }
        else
        {
            do
            {
                NeedGauge.ShowCounting(button, v);
                yield return GaugeStep;
                v -= 1f;
            } while (v >= endValue);
        }
    }

    // The gym, playground and stage gauges change only through AddEnergy.
    private void RefreshGauges()
    {
        NeedGauge.ShowStored(_hud.livingRoomButton, Settings.GetFloat(Constants.LIVINGROOM_ENERGY));
        NeedGauge.ShowStored(_hud.kitchenRoomButton, Settings.GetFloat(Constants.KITCHENROOM_ENERGY));
        NeedGauge.ShowStored(_hud.bathRoomButton, Settings.GetFloat(Constants.BATHROOM_ENERGY));
        NeedGauge.ShowStored(_hud.bedRoomButton, Settings.GetFloat(Constants.BEDROOM_ENERGY));
    }

    /// <summary>
    /// The three gauges the refresh leaves alone start at their stored needs; otherwise a new room showed them at
    /// 0% until the player's first pay-out there.
    /// </summary>
    public void ShowUnrefreshedAsStored()
    {
        foreach (var need in Unrefreshed)
            if (ButtonOf(need) is { } button)
                NeedGauge.ShowStored(button, Settings.GetFloat(need));
    }

    private static readonly string[] Unrefreshed =
        { Constants.GYMROOM_ENERGY, Constants.PLAYGROUNDROOM_ENERGY, Constants.STAGEROOM_ENERGY };

    public GameObject? ButtonOf(string need) => need switch
    {
        Constants.LIVINGROOM_ENERGY => _hud.livingRoomButton,
        Constants.KITCHENROOM_ENERGY => _hud.kitchenRoomButton,
        Constants.BATHROOM_ENERGY => _hud.bathRoomButton,
        Constants.BEDROOM_ENERGY => _hud.bedRoomButton,
        Constants.GYMROOM_ENERGY => _hud.gymRoomButton,
        Constants.PLAYGROUNDROOM_ENERGY => _hud.playgroundRoomButton,
        Constants.STAGEROOM_ENERGY => _hud.stageRoomButton,
        _ => null,
    };
}
