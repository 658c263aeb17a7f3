namespace Zumi.Game.Core;

/// <summary>One need of the pet: its stored key, the key of its time stamp, the working value and its pace.</summary>
public sealed class Energy
{
    public Energy(string energyValueString, TimeSpan countdownTime, float energyValue, DateTime date)
    {
        this.energyValueString = energyValueString;
        dateLastUpdated = energyValueString + "_Time";
        this.countdownTime = countdownTime;
        this.energyValue = energyValue;
        this.date = date;
    }

    public string energyValueString { get; }
    public string dateLastUpdated { get; }
    public float energyValue { get; set; }

    /// <summary>When the decay last brought this need up to date (local time).</summary>
    public DateTime date { get; set; }

    /// <summary>How long one point of the need lasts.</summary>
    public TimeSpan countdownTime { get; }
}
