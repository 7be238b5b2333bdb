/*
 * Builds the jointed figures of twenty-one creatures and draws their parts for two atlases along
 * the way. Draw makes one EnemyKit per creature and passes it to a builder method, which adds a
 * body and often some limbs, calls Finish with a gait, and returns a FigureBuilder for Draw to
 * save. Several builders serve two creatures, told apart by colour ramps or a flag. The pictures
 * have canvas y pointing down, so heights in them are negative, whereas positions given to the kit
 * count upward. Within a picture later shapes cover earlier ones, so their order matters.
 */
using SkiaSharp;
using static ArtGen.Ink;
using P = ArtGen.Palette;

namespace ArtGen;

/// <summary>
/// Every creature of the enemy table, one figure per look. Kinds differ by silhouette first (round imp,
/// winged bat, blocky statue, long wolf, bony soldier, tree, fox, hopping corpse, armoured puppet,
/// trident demon, armoured general, wisp, flower); bosses are larger, drawn in their own atlas.
/// Figures face left, feet at the origin.
/// </summary>
public static class Enemies
{
    public const string ATLAS = "Art/Figures/enemies";
    public const string BOSS_ATLAS = "Art/Figures/bosses";

    /// <summary>
    /// Fourteen figures go to atlas and seven to bosses. Both parameters have the same type, so
    /// swapping them compiles and puts the art on the wrong sheets. The result pairs each figure
    /// with a null skin name, in the tuple shape that Disciples.Figures also returns.
    /// </summary>
    public static List<(FigureBuilder, string?)> Draw(AtlasBuilder atlas, AtlasBuilder bosses, string resources)
    {
        // Each entry gets a kit of its own, while part and region names such as arm_f and leg
        // recur from creature to creature. Bat, Wolf, Fox, Corpse, Puppet and General appear
        // twice, so a change to one of those methods alters two creatures.
        var all = new List<FigureBuilder>
        {
            Imp(new EnemyKit(atlas, "pre_Enemy_XiaoGui", "XiaoGui", 1f, 22), P.Green),
            Bat(new EnemyKit(atlas, "pre_Enemy_BianFu", "BianFu", 1f, 18), P.Violet, P.Purple, false),
            Statue(new EnemyKit(atlas, "pre_Enemy_ShiXiang", "ShiXiang", 1f, 28)),
            Wolf(new EnemyKit(atlas, "pre_Enemy_YeLang", "YeLang", 1f, 30), P.Brown, P.Cloth, false),
            Skeleton(new EnemyKit(atlas, "pre_Enemy_KuLou", "KuLou", 1f, 20)),
            Tree(new EnemyKit(atlas, "pre_Enemy_ShuYao", "ShuYao", 1f, 28)),
            Fox(new EnemyKit(atlas, "pre_Enemy_HuYao", "HuYao", 1f, 22), false),
            Corpse(new EnemyKit(atlas, "pre_Enemy_JiangShi", "JiangShi", 1f, 20), P.Teal, P.Navy, false),
            Bat(new EnemyKit(atlas, "pre_Enemy_XueFu", "XueFu", 1f, 18), P.Blood, P.Red, true),
            Puppet(new EnemyKit(atlas, "pre_Enemy_KuiLei", "KuiLei", 1f, 30), P.Iron, false),
            Yaksha(new EnemyKit(atlas, "pre_Enemy_YeCha", "YeCha", 1f, 24)),
            General(new EnemyKit(atlas, "pre_Enemy_MoJiang", "MoJiang", 1f, 26), P.Red, false),
            Wisp(new EnemyKit(atlas, "pre_Enemy_YouHun", "YouHun", 1f, 16)),
            Flower(new EnemyKit(atlas, "pre_Enemy_HuaYao", "HuaYao", 1f, 22)),

            Wraith(new EnemyKit(bosses, "pre_Boss_GuiWang", "GuiWang", 2f, 28)),
            Wolf(new EnemyKit(bosses, "pre_Boss_LangWang", "LangWang", 2f, 32), P.Grey, P.Snow, true),
            Corpse(new EnemyKit(bosses, "pre_Boss_ShiWang", "ShiWang", 2f, 22), P.Red, P.Gold, true),
            Fox(new EnemyKit(bosses, "pre_Boss_JiuWei", "JiuWei", 2f, 26), true),
            Puppet(new EnemyKit(bosses, "pre_Boss_KuiLeiJiang", "KuiLeiJiang", 2f, 30), P.Gold, true),
            General(new EnemyKit(bosses, "pre_Boss_MoJun", "MoJun", 2f, 28), P.Violet, true),
            WuChang(new EnemyKit(bosses, "pre_Boss_WuChang", "WuChang", 2f, 22)),
        };
        // Saving starts once the whole list is built, so an exception in a builder stops the run
        // before the first figure is saved.
        foreach (FigureBuilder f in all) f.Save(resources);
        // The cast gives the tuple's second element a type; a bare null has none to infer.
        return all.Select(f => (f, (string?)null)).ToList();
    }

    /// <summary>
    /// The arms share Claw and the region name arm, and their phases of 0.5 and 0 make them swing
    /// in turn. The far one is tinted and on layer 3, the near one on layer 7.
    /// </summary>
    private static FigureBuilder Imp(EnemyKit k, Ramp skin)
    {
        k.Limb("arm_b", 16, 22, 0.5f, 0.85f, 14, 30, 3, c => Claw(c, skin), 30, 0.5f, "arm", "#B8AEC0");
        k.Body(72, 80, 0.5f, 0.04f, 0, c =>
        {
            using SKPath feet = Blob(-16, -6, -6, -8, -4, 0, -18, 0);
            // Both feet come before the body so that it hides their tops.
            Shape(c, feet, skin);
            using SKPath feet2 = Blob(6, -6, 16, -8, 18, 0, 4, 0);
            Shape(c, feet2, skin);
            using SKPath horn = Poly(-4, -54, 2, -74, 8, -54);
            Shape(c, horn, P.Bone, 0.2f);
            using SKPath b = Blob(-26, -28, -18, -52, 2, -58, 22, -50, 28, -26, 18, -6, 0, -3, -20, -6);
            Shape(c, b, skin, 0.14f);
            using SKPath belly = Ellipse(-4, -20, 13, 11);
            Shape(c, belly, P.Poison, 0.2f, 2f);
            // The pupils that follow sit 2 to the left of these eye centres, -16 against -14 and 0
            // against 2, so the imp looks the way it faces.
            using (var f = Fill(P.Gold.Light)) { c.DrawOval(-14, -38, 7, 8, f); c.DrawOval(2, -38, 6, 7, f); }
            Dot(c, -16, -37, 3.5f, P.Eye);
            Dot(c, 0, -37, 3f, P.Eye);
            using SKPath mouth = Poly(-18, -24, -2, -24, -10, -19);
            Flat(c, mouth, P.Outline, 1.5f);
            using SKPath fang = Poly(-14, -24, -11, -24, -12.5f, -20);
            Flat(c, fang, P.White, 1f);
        });
        k.Limb("arm_f", 16, 22, 0.5f, 0.85f, -20, 30, 7, c => Claw(c, skin), 30, 0f, "arm");
        return k.Finish(Gait.Step);
    }

    /// <summary>The ghost king: a crowned, hooded wraith floating over a ragged hem, ghost fire in its claw.</summary>
    private static FigureBuilder Wraith(EnemyKit k)
    {
        // The arms have separate regions, arm and claw, because the near hand carries a flame and
        // a shared drawing would put fire in both. Sleeve and hand use the same numbers in each,
        // so a change of shape has to be made twice.
        k.Limb("arm_b", 24, 40, 0.5f, 0.9f, 18, 58, 3, c =>
        {
            using SKPath sleeve = Blob(-7, -2, 7, -2, 10, 22, -10, 22);
            Shape(c, sleeve, P.Violet);
            using SKPath hand = Poly(-7, 22, 7, 22, 9, 32, 3, 28, 0, 34, -3, 28, -9, 32);
            Shape(c, hand, P.Ghost, 0.2f, 2.5f);
        }, 18f, 0.5f, "arm", "#B8AEC0");
        k.Body(100, 132, 0.5f, 0.05f, 0, c =>
        {
            // The halo is laid first so the robe covers its middle and only the edge shows around
            // the figure.
            Glow(c, 0, -50, 50, P.Purple.Light.WithAlpha(100));
            using SKPath robe = Blob(-22, -86, 0, -96, 22, -86, 28, -40, 34, -12, 20, -2, 10, -12, 0, 0, -10, -12, -20, -2, -34, -12, -28, -40);
            Shape(c, robe, P.Violet, 0.14f);
            using SKPath hood = Blob(-22, -72, -18, -96, 0, -106, 20, -96, 24, -72, 12, -62, -12, -62);
            Shape(c, hood, P.Dark, 0.14f);
            using SKPath face = Blob(-16, -78, -8, -92, 8, -90, 12, -76, 4, -66, -10, -66);
            Shape(c, face, P.Bone, 0.16f);
            Dot(c, -7, -80, 4.5f, P.Outline);
            Dot(c, 5, -80, 4.2f, P.Outline);
            // Each glow has the centre of the dark socket under it, -7 and 5. Drawn earlier, it
            // would lose its middle to that dot.
            Glow(c, -7, -80, 7, P.Poison.Light.WithAlpha(230));
            Glow(c, 5, -80, 6.5f, P.Poison.Light.WithAlpha(230));
            Line(c, -8, -70, 4, -70, P.Outline, 2.5f);
            using SKPath crown = Poly(-16, -98, -14, -114, -7, -104, 0, -118, 7, -104, 14, -114, 16, -98);
            Shape(c, crown, P.Gold, 0.2f, 2.5f);
            using SKPath sash = Poly(-26, -44, 26, -44, 24, -36, -24, -36);
            Shape(c, sash, P.Gold, 0.2f, 2.5f);
        });
        k.Limb("arm_f", 36, 56, 0.5f, 0.85f, -20, 58, 7, c =>
        {
            using SKPath sleeve = Blob(-7, -2, 7, -2, 10, 22, -10, 22);
            Shape(c, sleeve, P.Violet);
            using SKPath hand = Poly(-7, 22, 7, 22, 9, 32, 3, 28, 0, 34, -3, 28, -9, 32);
            Shape(c, hand, P.Ghost, 0.2f, 2.5f);
            // The glow goes under the flame, which keeps the flame's outline sharp. The flame
            // spans 28 to 48, so it starts between the fingers, whose longest ends at 34.
            Glow(c, 0, 40, 14, P.Poison.Light.WithAlpha(220));
            using SKPath flame = Blob(-5, 44, -4, 36, 0, 28, 4, 36, 5, 44, 0, 48);
            Shape(c, flame, P.Poison, 0.2f, 2f);
        }, 18f, 0f, "claw");
        return k.Finish(Gait.Float);
    }

    /// <summary>
    /// Hangs from the shoulder at the origin down to 17; with the arm joints at 30, the tips end 13
    /// above the ground.
    /// </summary>
    private static void Claw(SKCanvas c, Ramp r)
    {
        using SKPath a = Blob(-5, -2, 5, -2, 6, 10, 2, 17, -3, 17, -6, 10);
        Shape(c, a, r);
    }

    /// <summary>
    /// The blood flag leaves the layout alone: it gives the wings a jagged, straight-edged outline
    /// instead of a rounded one and makes the eyes gold instead of fire-coloured.
    /// </summary>
    private static FigureBuilder Bat(EnemyKit k, Ramp body, Ramp wing, bool blood)
    {
        // Stretches right from the root at (0, 0). The pivot of 0.06 puts that root near the left
        // edge of the cell, so the wing hinges where it meets the body.
        Action<SKCanvas> drawWing = c =>
        {
            using SKPath w = blood
                ? Poly(0, 0, 8, -22, 20, -30, 40, -26, 34, -16, 40, -10, 30, -4, 34, 4, 20, 2, 10, 6)
                : Blob(0, -2, 12, -24, 36, -26, 40, -12, 30, -8, 32, 2, 18, 0, 8, 6);
            Shape(c, w, wing, 0.14f);
            Line(c, 2, -2, 30, -20, wing.Dark, 2f);
            Line(c, 2, -2, 30, -4, wing.Dark, 2f);
        };
        // Both wings pass the same timing values, 0 and 3, but this one swings 34 and the mirrored
        // one -34: a flipped part has to turn the other way for both tips to rise together. Change
        // the two calls as a pair.
        k.Limb("wing_b", 46, 40, 0.06f, 0.3f, 8, 44, 2, drawWing, 34f, 0f, "wing", "#B8AEC0", 3f);
        // The body is drawn around its own centre and placed 44 up, so its lowest point, 18 below
        // the centre, stays 26 above the ground.
        k.Body(52, 56, 0.5f, 0.5f, 44, c =>
        {
            using SKPath ears = Poly(-16, -10, -12, -28, -4, -14, 6, -14, 12, -28, 16, -10);
            Shape(c, ears, body, 0.2f);
            using SKPath b = Blob(-18, 0, -12, -16, 4, -18, 18, -8, 16, 10, 2, 18, -12, 14);
            Shape(c, b, body, 0.14f);
            using (var f = Fill(blood ? P.Gold.Light : P.Fire.Light)) { c.DrawOval(-10, -4, 5, 5, f); c.DrawOval(2, -4, 4.5f, 5, f); }
            Dot(c, -11, -4, 2.5f, P.Eye);
            Dot(c, 1, -4, 2.2f, P.Eye);
            using SKPath fangs = Poly(-10, 6, -7, 6, -8.5f, 11);
            Flat(c, fangs, P.White, 1f);
            using SKPath fangs2 = Poly(-4, 6, -1, 6, -2.5f, 11);
            Flat(c, fangs2, P.White, 1f);
        });
        // The near wing is the far one mirrored, beating in step with it.
        k.Mirror("wing_f", "wing", -8, 44, 0.06f, 0.3f, 7, -34f, 0f, null, 3f, -1f);
        return k.Finish(Gait.Float);
    }

    /// <summary>
    /// One rigid picture without limbs, so its movement comes from the gait given to Finish alone.
    /// </summary>
    private static FigureBuilder Statue(EnemyKit k)
    {
        k.Body(76, 84, 0.5f, 0.04f, 0, c =>
        {
            using SKPath plinth = RoundRect(-30, -12, 60, 12, 3);
            Shape(c, plinth, P.Stone, 0.2f);
            using SKPath b = Poly(-26, -12, -28, -50, -18, -62, 16, -62, 28, -52, 26, -12);
            Shape(c, b, P.Stone, 0.12f);
            // Mane curls.
            for (int i = 0; i < 5; i++)
            {
                using SKPath curl = Circle(-18 + i * 9, -62, 6);
                // The centres run from -18 to 18 in steps of 9 with a radius of 6, so neighbours
                // overlap by 3 and the curls form an unbroken row along the top.
                Shape(c, curl, P.Stone, 0.2f, 2.5f);
            }
            using SKPath face = RoundRect(-24, -52, 30, 24, 6);
            Shape(c, face, P.Stone, 0.15f, 2.5f);
            using (var f = Fill(P.Fire.Base)) { c.DrawRect(-20, -46, 8, 5, f); c.DrawRect(-8, -46, 8, 5, f); }
            using SKPath mouth = RoundRect(-20, -36, 20, 6, 2);
            Flat(c, mouth, P.Dark.Base, 2f);
            Line(c, -14, -36, -14, -30, P.Bone.Base, 2);
            Line(c, -8, -36, -8, -30, P.Bone.Base, 2);
            Line(c, 8, -40, 20, -24, P.Stone.Dark, 2.5f);
            Line(c, 20, -24, 14, -16, P.Stone.Dark, 2.5f);
        });
        return k.Finish(Gait.Crawl);
    }

    /// <summary>
    /// One leg picture serves four parts. It is 22 long and hangs from joints at height 22, so the
    /// paws just meet the ground; a longer leg needs higher joints. The king flag adds a mane and a
    /// red stroke across the face and changes the eye colour, while the fur colours come from the
    /// ramps.
    /// </summary>
    private static FigureBuilder Wolf(EnemyKit k, Ramp fur, Ramp belly, bool king)
    {
        Action<SKCanvas> leg = c =>
        {
            using SKPath l = Blob(-5, -2, 5, -2, 5, 16, 7, 22, -5, 22, -6, 10);
            Shape(c, l, fur);
        };
        // Diagonal legs move together, as in a trot: this far hind leg shares phase 0.5 with the
        // near foreleg leg_ff, while leg_fb and leg_bf share 0.
        k.Limb("leg_bb", 14, 28, 0.5f, 0.9f, 20, 22, 1, leg, 26f, 0.5f, "leg", "#B8AEC0");
        // Mirror takes a region name instead of a drawing, so the picture has to come from the
        // Limb call that names leg. Layers 1 and 2 keep the far legs beneath the near ones on 6
        // and 7.
        k.Mirror("leg_fb", "leg", -14, 22, 0.5f, 0.9f, 2, 26f, 0f);
        k.Limb("tail", 34, 26, 0.1f, 0.6f, 30, 36, 3, c =>
        {
            using SKPath t = Blob(0, -2, 14, -10, 30, -18, 28, -6, 12, 6);
            Shape(c, t, fur, 0.2f);
        }, 16f, 0.25f);
        k.Body(92, 66, 0.5f, 0.3f, 26, c =>
        {
            using SKPath b = Blob(-24, -16, 0, -20, 28, -18, 34, -4, 24, 8, -6, 8, -26, 4);
            Shape(c, b, fur, 0.14f);
            using SKPath bel = Blob(-16, 2, 10, 4, 20, 6, -4, 10);
            Shape(c, bel, belly, 0.2f, 2f);
            // The mane comes after the torso and before the ear and head, so it covers the
            // shoulders without hiding the face.
            if (king)
            {
                using SKPath mane = Blob(-30, -30, -14, -34, -2, -20, -4, 6, -22, 8, -34, -8);
                Shape(c, mane, P.Snow, 0.16f);
            }
            using SKPath ear = Poly(-22, -30, -18, -44, -10, -28);
            Shape(c, ear, fur, 0.2f, 2.5f);
            using SKPath head = Blob(-20, -30, -6, -28, -4, -14, -18, -6, -40, -10, -44, -16, -34, -22);
            Shape(c, head, fur, 0.14f);
            using SKPath snout = Blob(-44, -16, -34, -18, -32, -10, -42, -10);
            Shape(c, snout, belly, 0.2f, 2f);
            Dot(c, -45, -16, 2.5f, P.Outline);
            using (var f = Fill(king ? P.Fire.Light : P.Gold.Light)) c.DrawOval(-26, -22, 4.5f, 3.5f, f);
            Dot(c, -27, -22, 2.2f, P.Eye);
            if (king) Line(c, -22, -30, -14, -16, P.Red.Dark, 2f);
            using SKPath fang = Poly(-38, -10, -35, -10, -36.5f, -5);
            Flat(c, fang, P.White, 1f);
        });
        k.Mirror("leg_ff", "leg", -18, 22, 0.5f, 0.9f, 7, 26f, 0.5f, null);
        k.Mirror("leg_bf", "leg", 16, 22, 0.5f, 0.9f, 6, 26f, 0f, null);
        return k.Finish(Gait.Step);
    }

    /// <summary>
    /// The near arm has its own region, spear, because it holds the weapon. Both arms call Bone,
    /// which keeps them alike.
    /// </summary>
    private static FigureBuilder Skeleton(EnemyKit k)
    {
        k.Limb("arm_b", 14, 30, 0.5f, 0.9f, 10, 52, 3, c => Bone(c), 24f, 0.5f, "arm", "#B8AEC0");
        k.Body(60, 96, 0.5f, 0.03f, 0, c =>
        {
            Rod(c, -6, -28, -8, -2, P.Bone.Base, 4);
            Rod(c, 6, -28, 8, -2, P.Bone.Base, 4);
            using SKPath pelvis = RoundRect(-10, -34, 20, 8, 3);
            Shape(c, pelvis, P.Bone, 0.2f, 2.5f);
            Rod(c, 0, -36, 0, -58, P.Bone.Base, 4);
            using SKPath ribs = Blob(-14, -58, 14, -58, 12, -42, 0, -38, -12, -42);
            Shape(c, ribs, P.Bone, 0.16f);
            Line(c, -10, -52, 10, -52, P.Bone.Dark, 2);
            Line(c, -9, -46, 9, -46, P.Bone.Dark, 2);
            using SKPath helm = Blob(-18, -70, -12, -86, 6, -90, 18, -78, 16, -66);
            // The helmet goes under the skull, so the iron shows only as a rim above and behind
            // the face.
            Shape(c, helm, P.Iron, 0.16f);
            using SKPath skull = Blob(-18, -70, -14, -82, 4, -84, 14, -74, 12, -60, -2, -58, -16, -62);
            Shape(c, skull, P.Bone, 0.14f);
            // The dark sockets come first, then a small ember at the same centre in each.
            Dot(c, -11, -72, 4, P.Outline);
            Dot(c, -1, -72, 3.6f, P.Outline);
            Dot(c, -11, -72, 1.6f, P.Fire.Base);
            Dot(c, -1, -72, 1.4f, P.Fire.Base);
            Line(c, -12, -63, 0, -63, P.Outline, 2);
        });
        k.Limb("arm_f", 30, 90, 0.7f, 0.62f, -10, 52, 7, c =>
        {
            // Shaft, tip and tassel come before Bone, so the arm lies over the weapon. They share
            // one picture and therefore turn together about the shoulder.
            Rod(c, -6, -40, -6, 50, P.Wood.Base, 3);
            using SKPath tip = Poly(-10, -40, -6, -56, -2, -40);
            Shape(c, tip, P.Iron, 0.2f, 2.5f);
            using SKPath tassel = Poly(-10, -38, -2, -38, -6, -30);
            Flat(c, tassel, P.Red.Base, 2f);
            Bone(c);
        }, 14f, 0f, "spear");
        return k.Finish(Gait.Step);
    }

    /// <summary>
    /// The knob at the lower end is a dark dot of radius 4.5 under a light one of 3, which leaves a
    /// rim 1.5 wide.
    /// </summary>
    private static void Bone(SKCanvas c)
    {
        Rod(c, 0, -2, 0, 20, P.Bone.Base, 3.5f);
        Dot(c, 0, 23, 4.5f, P.Outline);
        Dot(c, 0, 23, 3, P.Bone.Base);
    }

    /// <summary>
    /// The branches sway half a cycle apart, at phases 0.5 and 0, while trunk, roots and crown are
    /// one body picture and do not bend.
    /// </summary>
    private static FigureBuilder Tree(EnemyKit k)
    {
        k.Limb("branch_b", 34, 30, 0.1f, 0.2f, 12, 54, 3, c => Branch(c), 14f, 0.5f, "branch", "#B8AEC0");
        k.Body(80, 106, 0.5f, 0.03f, 0, c =>
        {
            using SKPath roots = Poly(-26, 0, -16, -14, -8, -4, 0, -14, 8, -4, 16, -14, 26, 0);
            Shape(c, roots, P.Wood, 0.2f);
            using SKPath trunk = Blob(-18, -8, -20, -40, -14, -70, 12, -70, 20, -40, 18, -8, 0, -4);
            Shape(c, trunk, P.Wood, 0.14f);
            using SKPath crown = Blob(-34, -74, -26, -96, 0, -104, 24, -96, 36, -76, 20, -62, 0, -66, -20, -62);
            Shape(c, crown, P.Leaf, 0.16f);
            // The patches lie at x -18, -2 and 14; the remainder lowers the middle one from -86 to
            // -78 so they do not form a straight row.
            for (int i = 0; i < 3; i++) Dot(c, -18 + i * 16, -86 + (i % 2) * 8, 4, P.Leaf.Light);
            using SKPath face = Ellipse(-6, -42, 12, 14);
            Flat(c, face, P.Wood.Dark, 2f);
            Dot(c, -11, -46, 3.2f, P.Poison.Light);
            Dot(c, -1, -46, 3f, P.Poison.Light);
            using SKPath mouth = Ellipse(-6, -34, 6, 3.5f);
            Flat(c, mouth, P.Outline, 0f);
        });
        // This branch is flipped before it enters the atlas, so it needs a region of its own and a
        // pivot of 0.9, which is the far branch's 0.1 counted from the other side.
        k.Limb("branch_f", 34, 30, 0.9f, 0.2f, -14, 54, 7, c =>
        {
            // Flips what is drawn after it, so it must precede Branch. The joint is at x 0 and
            // therefore stays where it is.
            c.Scale(-1, 1);
            Branch(c);
        }, 14f, 0f, "branch_f");
        return k.Finish(Gait.Crawl);
    }

    /// <summary>
    /// Grows to the right from its joint at (0, 0); the near side flips the canvas before calling
    /// it. The leaf comes last to cover the end of the main twig at (24, 10).
    /// </summary>
    private static void Branch(SKCanvas c)
    {
        Rod(c, 0, 0, 24, 10, P.Wood.Base, 5);
        Rod(c, 14, 5, 22, -4, P.Wood.Base, 3);
        using SKPath leaf = Ellipse(27, 12, 6, 4);
        Shape(c, leaf, P.Leaf, 0.2f, 2f);
    }

    /// <summary>
    /// The nine flag selects the nine-tailed version: snow fur, a purple robe, blue eyes, a mark on
    /// the brow and a larger tail cell. However many tails there are, they form one part, so they
    /// sway as a single fan, by 8 where the lone tail swings 18.
    /// </summary>
    private static FigureBuilder Fox(EnemyKit k, bool nine)
    {
        int tails = nine ? 9 : 1;
        k.Limb("tail", nine ? 96 : 50, nine ? 110 : 50, 0.1f, nine ? 0.35f : 0.2f, 12, 24, 2, c =>
        {
            for (int i = 0; i < tails; i++)
            {
                c.Save();
                // Each tail is drawn pointing right and turned about its root. Nine of them spread
                // from -80 degrees, almost straight up, to -80 + 8 * 12.5 = 20, a little below
                // level; a single one stays at -30. Save and Restore around each keep the turns
                // from adding up.
                c.RotateDegrees(nine ? -80 + i * 12.5f : -30);
                using SKPath t = Blob(0, -4, 20, -10, 38, -6, 44, 0, 36, 6, 16, 6);
                Shape(c, t, nine ? P.Snow : P.Orange, 0.18f, 2.5f);
                using SKPath tip = Blob(34, -4, 44, 0, 36, 5);
                Shape(c, tip, nine ? P.Ice : P.Cloth, 0.2f, 2f);
                c.Restore();
            }
        }, nine ? 8f : 18f, 0.25f);
        Ramp fur = nine ? P.Snow : P.Orange;
        k.Body(64, 90, 0.5f, 0.03f, 0, c =>
        {
            using SKPath legs = Blob(-12, -20, 12, -20, 12, 0, -14, 0);
            Shape(c, legs, fur);
            using SKPath robe = Blob(-16, -50, 14, -50, 18, -14, 0, -8, -18, -14);
            Shape(c, robe, nine ? P.Purple : P.Red, 0.14f);
            using SKPath ears = Poly(-20, -70, -18, -90, -8, -74, 4, -74, 10, -90, 14, -68);
            // The ears come before the head so that it hides their bases.
            Shape(c, ears, fur, 0.2f);
            using SKPath head = Blob(-20, -64, -8, -78, 10, -74, 16, -60, 6, -50, -12, -50, -26, -56);
            Shape(c, head, fur, 0.14f);
            using SKPath muzzle = Blob(-28, -56, -16, -58, -10, -50, -22, -48);
            Shape(c, muzzle, P.Cloth, 0.2f, 2f);
            Dot(c, -28, -56, 2.2f, P.Outline);
            Line(c, -18, -66, -11, -64, P.Outline, 2.5f);
            Line(c, -6, -66, 1, -64, P.Outline, 2.5f);
            Dot(c, -14, -65, 2, nine ? P.Blue.Base : P.Gold.Base);
            Dot(c, -2, -65, 2, nine ? P.Blue.Base : P.Gold.Base);
            if (nine)
            {
                using SKPath mark = Poly(-4, -76, -1, -84, 2, -76);
                Flat(c, mark, P.Red.Base, 1.5f);
            }
        });
        return k.Finish(Gait.Step);
    }

    /// <summary>
    /// The whole creature is one rigid picture, outstretched arms included, so nothing bends when
    /// it hops. The king flag turns the hat gold and adds nails; the robe and its band take their
    /// colours from the ramps.
    /// </summary>
    private static FigureBuilder Corpse(EnemyKit k, Ramp robe, Ramp trim, bool king)
    {
        k.Body(76, 100, 0.5f, 0.03f, 0, c =>
        {
            using SKPath boots = RoundRect(-14, -8, 28, 8, 3);
            Shape(c, boots, P.Dark, 0.2f);
            using SKPath r = Poly(-16, -60, 16, -60, 20, -6, -20, -6);
            Shape(c, r, robe, 0.14f);
            using SKPath band = RoundRect(-20, -14, 40, 6, 2);
            Shape(c, band, trim, 0.2f, 2f);
            // Stiff arms held straight out to the front.
            using SKPath arms = RoundRect(-36, -58, 40, 11, 4);
            Shape(c, arms, robe, 0.18f);
            using SKPath hands = Blob(-38, -58, -32, -58, -32, -47, -40, -48);
            Shape(c, hands, P.Ghost, 0.2f, 2.5f);
            if (king)
            {
                // Three nails 3.5 apart, with points at y -55, -51.5 and -48, each reaching 8 past
                // the hand's edge at x -40.
                for (int i = 0; i < 3; i++)
                {
                    using SKPath nail = Poly(-40, -56 + i * 3.5f, -48, -55 + i * 3.5f, -40, -53 + i * 3.5f);
                    Flat(c, nail, P.Dark.Base, 1f);
                }
            }
            using SKPath face = RoundRect(-14, -80, 26, 24, 7);
            Shape(c, face, P.Ghost, 0.12f);
            using SKPath hat = Poly(-18, -78, -14, -92, 14, -92, 18, -78);
            Shape(c, hat, king ? P.Gold : P.Dark, 0.16f);
            Dot(c, 0, -86, 3.5f, P.Red.Base);
            // Yellow paper talisman.
            using SKPath tal = RoundRect(-10, -80, 9, 20, 1);
            // Has to follow the face and the hat, because the slip hangs over both, from -80 to
            // -60. It covers the left half of the face, so only the right eye is drawn.
            Shape(c, tal, P.Gold, 0.15f, 2f);
            Line(c, -7, -76, -4, -76, P.Red.Base, 1.5f);
            Line(c, -6, -72, -6, -64, P.Red.Base, 1.5f);
            Dot(c, 4, -68, 2.4f, P.Eye);
            using SKPath fang = Poly(-8, -59, -6, -59, -7, -56);
            Flat(c, fang, P.White, 1f);
        });
        return k.Finish(Gait.Hop);
    }

    /// <summary>
    /// The general flag marks the decorated version and has nothing to do with the General method.
    /// It makes the chest plate red and adds a plume and a polearm.
    /// </summary>
    private static FigureBuilder Puppet(EnemyKit k, Ramp metal, bool general)
    {
        // Both arms use this drawing. The round peg is centred on (0, 0), the pivot, so it stays
        // in place while the arm swings around it.
        Action<SKCanvas> fist = c =>
        {
            using SKPath a = RoundRect(-7, -2, 14, 22, 5);
            Shape(c, a, metal);
            Dot(c, 0, 0, 5, P.Outline);
            Dot(c, 0, 0, 3.5f, P.Wood.Base);
            using SKPath f = RoundRect(-10, 18, 20, 16, 6);
            Shape(c, f, general ? P.Iron : P.Iron, 0.2f);
        };
        k.Limb("arm_b", 24, 40, 0.5f, 0.9f, 22, 54, 3, fist, 20f, 0.5f, "arm", "#B8AEC0");
        k.Body(90, 112, 0.5f, 0.03f, 0, c =>
        {
            using SKPath legs = RoundRect(-18, -24, 12, 24, 4);
            Shape(c, legs, metal);
            using SKPath legs2 = RoundRect(6, -24, 12, 24, 4);
            Shape(c, legs2, metal);
            using SKPath torso = Poly(-26, -62, 26, -62, 22, -24, -22, -24);
            Shape(c, torso, metal, 0.14f);
            using SKPath plate = Poly(-14, -56, 14, -56, 10, -32, -10, -32);
            Shape(c, plate, general ? P.Red : P.Wood, 0.18f, 2.5f);
            Dot(c, 0, -44, 4, P.Fire.Base);
            using SKPath head = RoundRect(-14, -86, 26, 24, 5);
            Shape(c, head, metal, 0.14f);
            using (var f = Fill(P.Fire.Light)) c.DrawRect(-12, -78, 16, 4, f);
            if (general)
            {
                using SKPath plume = Blob(6, -86, 14, -100, 24, -96, 18, -84);
                Shape(c, plume, P.Red, 0.2f, 2.5f);
                // The weapon belongs to the body picture, not to arm_f, so it does not follow the
                // near arm's swing. Its foot is at y 0, level with the soles.
                Rod(c, -34, -100, -34, 0, P.Wood.Base, 3);
                using SKPath blade = Poly(-34, -100, -44, -92, -44, -80, -34, -84);
                Shape(c, blade, P.Iron, 0.2f, 2.5f);
            }
        });
        k.Limb("arm_f", 24, 40, 0.5f, 0.9f, -22, 54, 7, fist, 20f, 0f, "arm");
        return k.Finish(Gait.Step);
    }

    /// <summary>
    /// The near arm with the trident is the only limb; no far arm is drawn, and the rest is one
    /// body picture.
    /// </summary>
    private static FigureBuilder Yaksha(EnemyKit k)
    {
        k.Body(70, 96, 0.5f, 0.03f, 0, c =>
        {
            using SKPath legs = Blob(-14, -26, 14, -26, 14, 0, 4, 0, 0, -12, -4, 0, -14, 0);
            // One outline makes both legs: the point at (0, -12) pulls the lower edge up between
            // the feet and opens a gap.
            Shape(c, legs, P.Blue);
            using SKPath skirt = Poly(-18, -36, 18, -36, 22, -18, -22, -18);
            Shape(c, skirt, P.Leaf, 0.16f);
            using SKPath chest = Blob(-18, -60, 16, -60, 18, -36, -18, -36);
            Shape(c, chest, P.Blue, 0.14f);
            using SKPath hair = Blob(-20, -72, -18, -92, 0, -96, 22, -90, 26, -70, 12, -66);
            // The hair comes before the face, so it frames the face instead of covering it.
            Shape(c, hair, P.Red, 0.16f);
            using SKPath face = Blob(-20, -70, -10, -84, 8, -82, 12, -66, 0, -58, -16, -60);
            Shape(c, face, P.Blue, 0.14f);
            using SKPath horn = Poly(-6, -84, -2, -98, 2, -84);
            Shape(c, horn, P.Bone, 0.2f, 2f);
            using (var f = Fill(P.Gold.Light)) { c.DrawOval(-12, -74, 4.5f, 4, f); c.DrawOval(-1, -74, 4, 3.6f, f); }
            Dot(c, -13, -74, 2.2f, P.Eye);
            Dot(c, -2, -74, 2f, P.Eye);
            using SKPath mouth = RoundRect(-16, -66, 14, 4, 1);
            Flat(c, mouth, P.White, 1.5f);
        });
        k.Limb("arm_f", 36, 110, 0.5f, 0.55f, -16, 56, 7, c =>
        {
            Rod(c, 0, -56, 0, 44, P.Wood.Base, 3);
            using SKPath fork = Poly(-12, -50, -12, -66, -9, -56, -2, -56, 0, -72, 2, -56, 9, -56, 12, -66, 12, -50);
            Shape(c, fork, P.Iron, 0.2f, 2.5f);
            using SKPath hand = Circle(0, 4, 6);
            // Drawn last so the hand closes over the shaft. At (0, 4) it is almost on the pivot,
            // so the trident turns about the grip.
            Shape(c, hand, P.Blue, 0.2f, 2.5f);
        }, 10f, 0f, "trident");
        return k.Finish(Gait.Step);
    }

    /// <summary>
    /// The lord flag lengthens the horns, to 118 and 120 instead of 110 and 112, and recolours
    /// cape, face and blade. The armour follows its ramp in both versions.
    /// </summary>
    private static FigureBuilder General(EnemyKit k, Ramp armour, bool lord)
    {
        // Has the lowest layer given here, and a phase of 0.3 against the sword's 0, so the cloth
        // does not move in step with the weapon.
        k.Limb("cape", 46, 74, 0.3f, 0.9f, 8, 64, 2, c =>
        {
            using SKPath cape = Blob(-8, 0, 14, 0, 26, 30, 30, 60, 10, 62, -4, 40);
            Shape(c, cape, lord ? P.Dark : P.Navy, 0.14f);
        }, 8f, 0.3f);
        k.Body(80, 126, 0.5f, 0.03f, 0, c =>
        {
            using SKPath legs = RoundRect(-16, -30, 32, 30, 5);
            Shape(c, legs, P.Dark);
            using SKPath skirt = Poly(-20, -42, 20, -42, 24, -20, -24, -20);
            Shape(c, skirt, armour, 0.16f);
            using SKPath chest = Blob(-22, -70, 20, -70, 20, -40, -20, -40);
            Shape(c, chest, armour, 0.14f);
            using SKPath pad = Ellipse(-18, -68, 10, 7);
            Shape(c, pad, P.Gold, 0.2f, 2.5f);
            Dot(c, 0, -56, 5, P.Gold.Base);
            using SKPath face = Blob(-16, -80, -8, -92, 8, -92, 12, -78, 4, -70, -12, -70);
            Shape(c, face, lord ? P.Purple : P.Red, 0.14f);
            using SKPath helm = Poly(-18, -86, -10, -100, 10, -100, 16, -86);
            Shape(c, helm, P.Dark, 0.16f);
            using SKPath horns = lord ? Poly(-14, -96, -30, -118, -8, -100) : Poly(-14, -96, -24, -110, -8, -100);
            // Both horns follow the helmet, so their roots, between y -96 and -100, lie on top of
            // it.
            Shape(c, horns, P.Bone, 0.2f, 2.5f);
            using SKPath horns2 = lord ? Poly(8, -100, 24, -120, 14, -96) : Poly(8, -100, 18, -112, 14, -96);
            Shape(c, horns2, P.Bone, 0.2f, 2.5f);
            using (var f = Fill(P.Fire.Light)) { c.DrawRect(-13, -85, 7, 3, f); c.DrawRect(-3, -85, 7, 3, f); }
        });
        // This limb is only a fist with its sword; no arm is drawn. The pivot is just above the
        // guard, so the fist hardly moves while the blade's tip, 68 higher, swings widest.
        k.Limb("arm_f", 44, 110, 0.5f, 0.4f, -20, 62, 7, c =>
        {
            using SKPath blade = Poly(-4, 4, -6, -58, 0, -68, 6, -58, 4, 4);
            Shape(c, blade, lord ? P.Purple : P.Iron, 0.2f, 2.5f);
            using SKPath guard = RoundRect(-10, 4, 20, 6, 2);
            Shape(c, guard, P.Gold, 0.2f, 2f);
            using SKPath fist = Circle(0, 14, 7);
            Shape(c, fist, armour, 0.2f, 2.5f);
        }, 12f, 0f, "sword");
        return k.Finish(Gait.Step);
    }

    /// <summary>
    /// A body without limbs, drawn around its middle instead of upward from the ground. Placed 36
    /// up, with a tail reaching 26 down, it hovers 10 above the ground.
    /// </summary>
    private static FigureBuilder Wisp(EnemyKit k)
    {
        k.Body(60, 74, 0.5f, 0.45f, 36, c =>
        {
            // A halo at alpha 120 of 255, laid first so that it stays behind the ghost.
            Glow(c, 0, -6, 30, P.Ghost.Light.WithAlpha(120));
            using SKPath b = Blob(-16, -16, -6, -30, 10, -28, 18, -12, 18, 6, 26, 26, 8, 18, -2, 24, -10, 14, -18, 4);
            Shape(c, b, P.Ghost, 0.14f);
            Dot(c, -9, -12, 3.4f, P.Navy.Dark);
            Dot(c, 2, -12, 3.2f, P.Navy.Dark);
            using SKPath mouth = Ellipse(-4, -2, 3, 4);
            Flat(c, mouth, P.Navy.Dark, 0f);
        });
        return k.Finish(Gait.Float);
    }

    private static FigureBuilder Flower(EnemyKit k)
    {
        // Points right from the stem. The far leaf uses it as it is; leaf_f flips the canvas
        // first, and so has its own region and a pivot of 0.95, which is 1 - 0.05.
        Action<SKCanvas> leaf = c =>
        {
            using SKPath l = Blob(0, 0, 10, -8, 24, -6, 14, 4);
            Shape(c, l, P.Green, 0.2f, 2.5f);
        };
        k.Limb("leaf_b", 30, 20, 0.05f, 0.5f, 6, 34, 3, leaf, 20f, 0.5f, "leaf", "#B8AEC0");
        k.Body(76, 96, 0.5f, 0.03f, 0, c =>
        {
            using SKPath pot = Blob(-16, -10, 16, -10, 12, 0, -12, 0);
            Shape(c, pot, P.Leaf, 0.2f);
            Rod(c, 0, -10, 0, -50, P.Green.Base, 5);
            // Eight petals 45 degrees apart close the ring, and the even count keeps pink and red
            // alternating where the last petal meets the first.
            for (int i = 0; i < 8; i++)
            {
                c.Save();
                // The origin moves to the flower's centre before the turn, so the petals circle
                // that point. In the other order each would swing about the foot of the plant.
                c.Translate(0, -64);
                c.RotateDegrees(i * 45);
                using SKPath petal = Ellipse(0, -18, 10, 14);
                Shape(c, petal, i % 2 == 0 ? P.Pink : P.Red, 0.2f, 2.5f);
                c.Restore();
            }
            using SKPath face = Circle(0, -64, 15);
            // The disc of radius 15 hides the inner ends of the petals, which come within 4 of the
            // centre.
            Shape(c, face, P.Gold, 0.14f);
            Dot(c, -6, -66, 2.6f, P.Eye);
            Dot(c, 3, -66, 2.4f, P.Eye);
            using SKPath mouth = Poly(-8, -58, 2, -58, -3, -54);
            Flat(c, mouth, P.Red.Dark, 1.5f);
        });
        k.Limb("leaf_f", 30, 20, 0.95f, 0.5f, -6, 30, 7, c => { c.Scale(-1, 1); leaf(c); }, 20f, 0f, "leaf_f");
        return k.Finish(Gait.Crawl);
    }

    /// <summary>
    /// A body and one arm. No feet are drawn, since the figure floats: the robe simply ends at y
    /// -4.
    /// </summary>
    private static FigureBuilder WuChang(EnemyKit k)
    {
        k.Body(80, 140, 0.5f, 0.02f, 0, c =>
        {
            using SKPath robe = Poly(-16, -84, 16, -84, 26, -4, -26, -4);
            Shape(c, robe, P.Cloth, 0.12f);
            Line(c, 0, -80, 0, -8, P.Cloth.Dark, 2);
            using SKPath sash = RoundRect(-20, -52, 40, 6, 2);
            Shape(c, sash, P.Dark, 0.2f, 2f);
            using SKPath face = RoundRect(-14, -104, 24, 24, 8);
            Shape(c, face, P.Snow, 0.12f);
            using SKPath hat = Poly(-14, -102, -10, -138, 8, -138, 12, -102);
            Shape(c, hat, P.Cloth, 0.14f);
            Line(c, -1, -132, -1, -108, P.Red.Base, 2.5f);
            Line(c, -5, -124, 3, -124, P.Red.Base, 2f);
            Line(c, -5, -116, 3, -116, P.Red.Base, 2f);
            Line(c, -11, -96, -5, -95, P.Outline, 2f);
            Line(c, -2, -96, 4, -95, P.Outline, 2f);
            // The long red tongue.
            using SKPath tongue = Blob(-8, -86, -3, -86, -2, -66, -6, -62, -9, -70);
            // Follows the face so that it hangs over the chin: it starts at -86, inside the face,
            // and ends at -62, 18 below the chin at -80.
            Shape(c, tongue, P.Red, 0.2f, 2f);
        });
        // Sleeve and chain are one picture, so the chain swings stiffly with the arm instead of
        // dangling.
        k.Limb("arm_f", 40, 70, 0.5f, 0.85f, -14, 82, 7, c =>
        {
            using SKPath sleeve = Blob(-6, -2, 6, -2, 8, 30, -8, 30);
            Shape(c, sleeve, P.Cloth);
            // Soul-catching chain.
            for (int i = 0; i < 5; i++)
            {
                // The dark stroke of 4.5 under the iron one of 2.5 gives each link a rim 1 wide.
                // Links step down by 6 but are 8 tall, so each overlaps the one before and they
                // read as joined.
                using var s = Stroke(P.Iron.Base, 2.5f);
                using var o = Stroke(P.Outline, 4.5f);
                c.DrawOval(-6 + i * 1.5f, 34 + i * 6, 3, 4, o);
                c.DrawOval(-6 + i * 1.5f, 34 + i * 6, 3, 4, s);
            }
        }, 14f, 0f, "arm");
        return k.Finish(Gait.Float);
    }
}
