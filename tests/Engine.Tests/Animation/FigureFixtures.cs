/*
 * Supplies the figure tests with a JSON description, an atlas to match and a lookup of poses by
 * part name. Register and RegisterAtlas put their assets into Resources, where figures and loaders
 * find them by name, so both must run before a figure that draws sprites is updated. Tests that
 * only read poses need Register alone.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>A small figure: a body with a head on top, two skins and a handful of animations.</summary>
internal static class FigureFixtures
{
    /// <summary>
    /// The parts are listed child first and out of drawing order, so a reader that ignored "order"
    /// or expected parents first would fail. The "ghost" entry of skin "tou_2" names no part of the
    /// figure.
    /// </summary>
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

    /// <summary>
    /// Parses once and lets the factory hand out that instance, so a load by name gives the same
    /// asset as the one returned, and changes to it are seen by both.
    /// </summary>
    public static SkeletonDataAsset Register(string name = "test_SkeletonData", string json = Json)
    {
        SkeletonDataAsset asset = SkeletonDataAsset.Parse(json, name)!;
        Resources.RegisterAsset(SkeletonDataAsset.Folder + "/" + name, () => asset);
        return asset;
    }

    /// <summary>
    /// The "figures" atlas of the fixture as code assets: a 64 x 32 texture cut into the parts' sprites
    /// (heads 16 x 16 pivoted at their bottom centre, the body 16 x 24, the shadow 24 x 8).
    /// </summary>
    public static void RegisterAtlas(string name = "figures")
    {
        // The "texture" value must match the name the texture is registered under below. Only the
        // index follows the name parameter; the texture name is fixed.
        const string index = """
        { "texture": "figures_tex", "pixelsPerUnit": 100, "sprites": [
          { "name": "head_plain", "x": 0, "y": 0, "w": 16, "h": 16, "pivotX": 0.5, "pivotY": 0 },
          { "name": "tou_1_head", "x": 16, "y": 0, "w": 16, "h": 16, "pivotX": 0.5, "pivotY": 0 },
          { "name": "tou_2_head", "x": 32, "y": 0, "w": 16, "h": 16, "pivotX": 0.5, "pivotY": 0 },
          { "name": "body", "x": 0, "y": 16, "w": 16, "h": 16 },
          { "name": "shadow", "x": 16, "y": 16, "w": 24, "h": 8 } ] }
        """;
        Resources.RegisterAsset(name + SpriteAtlas.IndexSuffix, () => new TextAsset(name + SpriteAtlas.IndexSuffix, System.Text.Encoding.UTF8.GetBytes(index)));
        Resources.RegisterAsset("figures_tex", () => new Texture("figures_tex", 64, 32));
    }

    /// <summary>
    /// Searches by name, because the index of a part in Poses follows drawing order and not the
    /// description. A missing part throws.
    /// </summary>
    public static FigurePartPose Pose(FigureBase f, string part)
    {
        foreach (FigurePartPose p in f.Poses)
            if (p.Name == part) return p;
        throw new InvalidOperationException("no part " + part);
    }
}
