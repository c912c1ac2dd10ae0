using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// What the pistols' models share: a magazine raked back inside the grip with its path out along the grip, and the
/// feed from its lips up the ramp into the chamber, with the ejection points to the right.
/// </summary>
internal static class PistolParts
{
    /// <summary>How far the top round's nose is tipped up from the bore's line, in degrees.</summary>
    private const float FeedTilt = -4f;

    /// <summary>
    /// The magazine holder at the centre of the magazine's lips, turned back by the grip's rake so the magazine
    /// and its path out run along the grip. The magazine's mesh hangs down from its origin. Returns the top round.
    /// </summary>
    public static ModelPart AddMagazine(ModelPart body, Vector3 lips, float rake, MeshData magazine, Look look, Cartridge round)
    {
        var holder = body.Part("MagazineHolder").At(lips).Rotated(rake, 0f, 0f);
        var mag = holder.Part("Mount").Part("Magazine").Mesh(magazine, look).Touch();
        // The top round lies along the bore, nose a little up, its middle over the magazine's.
        var turn = Quat.Euler(-rake + FeedTilt, 0f, 0f);
        var middle = new Vector3(0f, -round.CaseRadius - 0.0005f, 0f);
        var topRound = mag.Part("TopRound").At(middle - Vector3.Transform(new Vector3(0f, 0f, round.Length / 2f), turn)).Rotated(-rake + FeedTilt, 0f, 0f);
        Cartridges.AddRound(topRound, round);
        holder.Part("Seated");
        holder.Part("Leave").At(0f, -0.03f, 0f);
        holder.Part("Maximum").At(0f, -0.06f, 0f);
        holder.Part("Drop").At(0f, -0.5f, -0.05f).Rotated(-30f, 0f, 0f);
        return topRound;
    }

    /// <summary>
    /// The feed and ejection points on the bolt carrier's object at the bore: from the top round's pose up the
    /// ramp to the chamber mouth, the chamber, the farthest a chambered round rides back with the slide, and
    /// the throw targets out to the right.
    /// </summary>
    public static void AddFeed(ModelPart carrier, ModelPart topRound, float breechZ, float enterGap, float rideBack)
    {
        var start = topRound.ModelPosition - carrier.ModelPosition;
        carrier.Part("FeedStart").At(start).Rotated(FeedTilt, 0f, 0f);
        carrier.Part("FeedRise").At(0f, start.Y * 0.35f, breechZ - enterGap - 0.008f).Rotated(-12f, 0f, 0f);
        carrier.Part("FeedEnter").At(0f, 0f, breechZ - enterGap);
        carrier.Part("Chamber").At(0f, 0f, breechZ);
        carrier.Part("PortExit").At(0f, 0f, breechZ - rideBack);
        carrier.Part("ThrowHigh").At(0.4f, 0.35f, 0.04f);
        GunFrame.AddPortSmoke(carrier);
        carrier.Part("ThrowLow").At(0.35f, 0.2f, -0.06f);
    }
}
