using Engine.Animation;
using Engine.Assets;

namespace Engine.Tests.Animation;

/// <summary>A small figure: a body with a head on top, two skins and a handful of animations.</summary>
internal static class FigureFixtures
{
    public const string Json = """
    {
      "atlas": "figures",
      "pixelsPerUnit": 100,
      "parts": [
        { "name": "head", "parent": "body", "sprite": "head_plain", "x": 0, "y": 40, "order": 2 },
        { "name": "body", "sprite": "body", "x": 10, "y": 0, "pivotY": 0, "order": 1 },
        { "name": "shadow", "sprite": "shadow", "order": 0 }
      ],
      "skins": { "tou_1": { "head": "tou_1_head" }, "tou_2": { "head": "tou_2_head", "ghost": "x" } },
      "defaultSkin": "tou_1",
      "animations": {
        "idle": { "duration": 1.0, "motions": [ { "part": "body", "type": "bob", "amount": 4 } ] },
        "run": { "duration": 0.5, "motions": [ { "part": "body", "type": "sway", "amount": 10 } ] },
        "tumble": { "duration": 0.4, "loop": false, "motions": [ { "part": "body", "type": "rotate", "amount": 360 } ] },
        "die": { "duration": 0.5, "loop": false, "motions": [ { "part": "body", "type": "fall", "amount": 90, "drop": 20, "fade": 1 } ] }
      }
    }
    """;

    public static SkeletonDataAsset Register(string name = "test_SkeletonData", string json = Json)
    {
        SkeletonDataAsset asset = SkeletonDataAsset.Parse(json, name)!;
        Resources.RegisterAsset(SkeletonDataAsset.Folder + "/" + name, () => asset);
        return asset;
    }

    public static FigurePartPose Pose(FigureBase f, string part)
    {
        foreach (FigurePartPose p in f.Poses)
            if (p.Name == part) return p;
        throw new InvalidOperationException("no part " + part);
    }
}
