namespace Zumi.Game.Ads;

/// <summary>One house advert: what it promotes, its picture, the colour of its backdrop and its two lines.</summary>
public sealed record HouseAd(string name, string art, string colour, string title, string line);
