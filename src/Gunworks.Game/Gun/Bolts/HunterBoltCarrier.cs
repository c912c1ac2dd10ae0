namespace Gunworks;

/// <summary>The hunting rifle's bolt action: it works exactly as the sniper's, so everything that drives one drives both.</summary>
public class HunterBoltCarrier : SniperBoltCarrier
{
}
