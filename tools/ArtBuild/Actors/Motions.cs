/*
 * Translates a recipe's animation entry into keyed tracks on a Clip. Make picks by style; walks
 * and attacks branch again on the recipe's motion and attack, and skills on their number.
 * Distances are multiplied by the actor's height, while angles and scales are used as they are. A
 * later call for the same bone and track replaces the earlier one, so the order matters where
 * helpers are combined, as in Idle and Flap. Idles, walks, attacks and skills end in the pose they
 * start with, so they can repeat without a jump; hit, death and the leaps do not.
 */
namespace Tolvane.ArtBuild.Actors;

/// <summary>
/// The keyed animation styles: idle breathing, walks (step bob and squash), crawls, slithers, hops, flight,
/// attacks (swing, thrust, shoot, cast, bite, slam...), skills (glow and pose), hit flash, death (fall and fade)
/// and the boss leaps. Keys are fractions of the duration; lengths scale with the actor's height.
/// </summary>
internal static class Motions
{
    private const string White = "#FFFFFF";

    public static Clip Make(AnimRecipe r, ActorRecipe a, Rig rig)
    {
        var c = new Clip(r.name, r.duration);
        var h = a.height;
        // Direction of an attack along y: heroes and allies strike towards +y, other kinds towards
        // -y.
        var up = a.AttacksUp ? 1f : -1f;
        // Needs at least six characters after the '#', also for styles that do not glow; "#ffe066"
        // becomes "FFE066", to which an alpha pair is added later.
        var glowOn = a.glow.TrimStart('#')[..6].ToUpperInvariant();
        switch (r.style)
        {
            case "idle":
                Idle(c, a, h, 1f);
                break;
            case "idle2":
                // The same breathing 1.8 times as strong, so the body's height scale peaks at
                // 1.063 instead of 1.035. The sway added next does not clash, because Idle does
                // not rotate the body.
                Idle(c, a, h, 1.8f);
                c.Rot("body", (0, -3), (0.5f, 3), (1, -3));
                break;
            case "walk":
                Walk(c, a, rig, h);
                break;
            case "attack":
                Attack(c, a, rig, h, up);
                break;
            case "skill1":
            case "skill2":
            case "skill3":
                Skill(c, a, h, r.style[^1] - '0', glowOn);
                break;
            case "hit":
                // The closing white key ends the flash; without it the body would stay tinted.
                c.Tint("body", (0, "#FF8080"), (1, White));
                c.Size("body", (0, 1.06f, 0.94f), (1, 1, 1));
                break;
            case "die":
                Die(c, rig, h);
                break;
            case "jumpUp":
                // Crouch, stretch, then leave: the clip ends 1.2 heights up, at scale 0.6 and
                // invisible, which is exactly where jumpDown starts.
                c.Size("body", (0, 1, 1), (0.25f, 1.2f, 0.8f), (0.45f, 0.85f, 1.2f), (1, 0.6f, 0.6f));
                c.Move("root", (0, 0, 0), (0.25f, 0, -0.05f * h), (1, 0, 1.2f * h));
                Fade(c, rig, (0, 1f), (0.6f, 1f), (1, 0f));
                break;
            case "jumpDown":
                // Lands at 0.6 of the time; the squash peaks just after, at 0.7.
                c.Move("root", (0, 0, 1.2f * h), (0.6f, 0, 0), (1, 0, 0));
                c.Size("body", (0, 0.6f, 0.6f), (0.55f, 0.9f, 1.15f), (0.7f, 1.25f, 0.78f), (1, 1, 1));
                Fade(c, rig, (0, 0f), (0.4f, 1f), (1, 1f));
                break;
            case "power":
                c.Size("body", (0, 1, 1), (0.2f, 0.92f, 1.1f), (0.4f, 1.18f, 1.18f), (0.55f, 1.1f, 1.1f), (0.7f, 1.18f, 1.18f), (1, 1, 1));
                c.Rot("body", (0, 0), (0.35f, -4), (0.45f, 4), (0.55f, -4), (0.65f, 4), (0.8f, 0), (1, 0));
                c.Rot("hand", (0, 0), (0.35f, 70), (0.8f, 70), (1, 0));
                // The last two digits are alpha, so the colour stays constant while the glow goes
                // from 00 to E6 (about 90 percent) and back.
                c.Tint("glow", (0, "#" + glowOn + "00"), (0.3f, "#" + glowOn + "E6"), (0.8f, "#" + glowOn + "E6"), (1, "#" + glowOn + "00"));
                break;
            default:
                // Only the style is checked like this; an unknown motion or attack falls into the
                // default branch of Walk or Attack.
                throw new InvalidDataException($"actor \"{a.actor}\" animation \"{r.name}\": style \"{r.style}\" is not one of idle, idle2, walk, attack, skill1..3, hit, die, jumpUp, jumpDown, power");
        }
        foreach (var e in r.events ?? [])
            c.Event(e.name, e.at);
        return c;
    }

    private static void Idle(Clip c, ActorRecipe a, float h, float amount)
    {
        // Hovering actors rise five times as far as the others: at height 1.2 and amount 1 that is
        // 0.072 against 0.0144 units.
        var hover = a.motion is "fly" or "float";
        c.Size("body", (0, 1, 1), (0.5f, 1f - 0.015f * amount, 1f + 0.035f * amount), (1, 1, 1));
        c.Move("body", (0, 0, 0), (0.5f, 0, (hover ? 0.06f : 0.012f) * h * amount), (1, 0, 0));
        c.Rot("hand", (0, 0), (0.5f, 5 * amount), (1, 0));
        // Comes after the body scale is set, so for a flier without wings Flap adds nothing here.
        if (a.wings != null || a.motion == "fly")
            Flap(c, a, 2, 18);
    }

    private static void Walk(Clip c, ActorRecipe a, Rig rig, float h)
    {
        switch (a.motion)
        {
            case "fly":
                c.Move("body", (0, 0, 0), (0.5f, 0, 0.08f * h), (1, 0, 0));
                c.Rot("body", (0, -4), (0.5f, 4), (1, -4));
                // No body scale has been keyed yet, so a flier without wings gets its beat as a
                // squeeze of the body.
                Flap(c, a, 2, 28);
                break;
            case "float":
                Idle(c, a, h, 1.4f);
                break;
            case "hop":
                // Airborne from about 0.15 to 0.85 and highest at 0.5, then a landing squash that
                // leads back into the first key.
                c.Size("body", (0, 1.15f, 0.85f), (0.15f, 0.88f, 1.14f), (0.5f, 0.95f, 1.06f), (0.85f, 1f, 1f), (0.92f, 1.16f, 0.84f), (1, 1.15f, 0.85f));
                c.Move("body", (0, 0, 0), (0.15f, 0, 0.05f * h), (0.5f, 0, 0.42f * h), (0.85f, 0, 0), (1, 0, 0));
                break;
            case "crawl":
                c.Move("body", (0, -0.03f * h, 0), (0.25f, 0, 0.03f * h), (0.5f, 0.03f * h, 0), (0.75f, 0, 0.03f * h), (1, -0.03f * h, 0));
                c.Rot("body", (0, -5), (0.5f, 5), (1, -5));
                c.Size("body", (0, 1.04f, 0.96f), (0.25f, 0.97f, 1.03f), (0.5f, 1.04f, 0.96f), (0.75f, 0.97f, 1.03f), (1, 1.04f, 0.96f));
                break;
            case "slither":
                c.Move("body", (0, -0.05f * h, 0), (0.5f, 0.05f * h, 0), (1, -0.05f * h, 0));
                c.Rot("body", (0, -9), (0.5f, 9), (1, -9));
                c.Size("body", (0, 1.06f, 0.95f), (0.25f, 0.95f, 1.05f), (0.5f, 1.06f, 0.95f), (0.75f, 0.95f, 1.05f), (1, 1.06f, 0.95f));
                break;
            case "stand":
                c.Rot("body", (0, -3), (0.5f, 3), (1, -3));
                c.Size("body", (0, 1, 1), (0.5f, 0.97f, 1.04f), (1, 1, 1));
                break;
            case "stomp":
                c.Move("body", (0, 0, 0), (0.25f, 0, 0.05f * h), (0.5f, 0, 0), (0.75f, 0, 0.05f * h), (1, 0, 0));
                c.Rot("body", (0, -5), (0.25f, 0), (0.5f, 5), (0.75f, 0), (1, -5));
                c.Size("body", (0, 1.06f, 0.94f), (0.25f, 0.98f, 1.02f), (0.5f, 1.06f, 0.94f), (0.75f, 0.98f, 1.02f), (1, 1.06f, 0.94f));
                break;
            case "ride":
                c.Move("mount", (0, 0, 0), (0.25f, 0, 0.07f * h), (0.5f, 0, 0), (0.75f, 0, 0.07f * h), (1, 0, 0));
                c.Rot("mount", (0, -4), (0.5f, 4), (1, -4));
                // The rider's bob trails the mount's by about a tenth of the cycle, peaking at
                // 0.35 after the mount's 0.25.
                c.Move("body", (0, 0, 0), (0.35f, 0, 0.04f * h), (0.6f, 0, 0), (0.85f, 0, 0.04f * h), (1, 0, 0));
                c.Rot("hand", (0, 10), (0.5f, -10), (1, 10));
                break;
            default:
                // Two steps per cycle: the body is up at 0.25 and 0.75 and squashed at 0, 0.5 and
                // 1, while body and hand sway only once.
                c.Move("body", (0, 0, 0), (0.25f, 0, 0.06f * h), (0.5f, 0, 0), (0.75f, 0, 0.06f * h), (1, 0, 0));
                c.Size("body", (0, 1.05f, 0.95f), (0.25f, 0.97f, 1.04f), (0.5f, 1.05f, 0.95f), (0.75f, 0.97f, 1.04f), (1, 1.05f, 0.95f));
                c.Rot("body", (0, -4), (0.5f, 4), (1, -4));
                c.Rot("hand", (0, 8), (0.5f, -8), (1, 8));
                break;
        }
        _ = rig;
    }

    /// <summary>
    /// Writes beats * 2 + 1 keys, so the last one repeats the first. Two beats at angle 18 give 18,
    /// -10.8, 18, -10.8, 18 at quarters of the duration; the left wing gets the negated angles.
    /// </summary>
    private static void Flap(Clip c, ActorRecipe a, int beats, float angle)
    {
        if (a.wings != null)
        {
            var keys = new List<(float, float)>();
            for (var i = 0; i <= beats * 2; i++)
                keys.Add((i / (beats * 2f), i % 2 == 0 ? angle : -angle * 0.6f));
            c.Rot("wing_r", [.. keys]);
            c.Rot("wing_l", [.. keys.Select(k => (k.Item1, -k.Item2))]);
        }
        else if (a.motion == "fly" && !c.Scale.ContainsKey("body"))
        {
            // The body scale stands in for wings, but only when the caller has not keyed it, since
            // Size would overwrite those keys.
            var keys = new List<(float, float, float)>();
            for (var i = 0; i <= beats * 2; i++)
                keys.Add((i / (beats * 2f), i % 2 == 0 ? 1f : 0.86f, i % 2 == 0 ? 1f : 1.04f));
            c.Size("body", [.. keys]);
        }
    }

    private static void Attack(Clip c, ActorRecipe a, Rig rig, float h, float up)
    {
        // At height 1.2 this is 0.168 units, upwards for heroes and allies and downwards for the
        // rest.
        var lunge = 0.14f * h * up;
        switch (a.attack)
        {
            case "shoot":
                c.Size("body", (0, 1, 1), (0.35f, 0.96f, 1.04f), (0.5f, 1.04f, 0.97f), (1, 1, 1));
                // The hand draws back against the direction of attack and snaps forward at 0.5,
                // just when the body recoils furthest.
                c.Move("hand", (0, 0, 0), (0.4f, 0, -0.06f * h * up), (0.5f, 0, 0.02f * h * up), (1, 0, 0));
                c.Move("body", (0, 0, 0), (0.5f, 0, -0.03f * h * up), (1, 0, 0));
                break;
            case "cast":
                c.Rot("hand", (0, 0), (0.4f, 35), (0.55f, -20), (1, 0));
                c.Move("hand", (0, 0, 0), (0.4f, 0, 0.1f * h), (0.6f, 0, 0.04f * h), (1, 0, 0));
                c.Size("body", (0, 1, 1), (0.45f, 0.96f, 1.06f), (0.6f, 1.05f, 0.97f), (1, 1, 1));
                // The glow peaks at alpha 99 (60 percent), weaker than in the skills, and returns
                // to transparent so that it does not outlast the cast.
                c.Tint("glow", (0, RigBuilder.Transparent(a.glow)), (0.45f, a.glow.ToUpperInvariant()[..7] + "99"), (1, RigBuilder.Transparent(a.glow)));
                break;
            case "thrust":
                c.Move("hand", (0, 0, 0), (0.35f, 0, -0.08f * h * up), (0.55f, 0, 0.22f * h * up), (1, 0, 0));
                c.Move("body", (0, 0, 0), (0.55f, 0, lunge * 0.6f), (1, 0, 0));
                break;
            case "bite":
            case "claw":
            case "spit":
            case "breath":
                // Pulls back first, then goes 30 percent beyond the plain lunge. The four attacks
                // differ only in the claw's twist and the spit's wider puff.
                c.Move("body", (0, 0, 0), (0.35f, 0, -lunge * 0.4f), (0.55f, 0, lunge * 1.3f), (1, 0, 0));
                c.Size("body", (0, 1, 1), (0.35f, 0.94f, 1.06f), (0.55f, a.attack == "spit" ? 1.2f : 1.1f, 0.92f), (1, 1, 1));
                if (a.attack == "claw")
                    c.Rot("body", (0, 0), (0.4f, 8), (0.6f, -10), (1, 0));
                if (a.mount != null)
                    c.Move("mount", (0, 0, 0), (0.55f, 0, lunge), (1, 0, 0));
                break;
            case "slam":
                // The lift is not multiplied by up, so the body rises towards +y for both sides;
                // only the landing shifts in the attack direction.
                c.Move("body", (0, 0, 0), (0.4f, 0, 0.16f * h), (0.6f, 0, lunge * 0.3f), (1, 0, 0));
                c.Size("body", (0, 1, 1), (0.4f, 0.9f, 1.12f), (0.6f, 1.2f, 0.82f), (1, 1, 1));
                c.Rot("hand", (0, 0), (0.4f, 60), (0.6f, -70), (1, 0));
                break;
            default:
                // Winds the hand up to 55 and swings it through to -80 at 0.55, the moment the
                // body's lunge is furthest.
                c.Rot("hand", (0, 0), (0.35f, 55), (0.55f, -80), (0.8f, -55), (1, 0));
                c.Rot("body", (0, 0), (0.35f, 6), (0.55f, -8), (1, 0));
                c.Move("body", (0, 0, 0), (0.35f, 0, -lunge * 0.2f), (0.55f, 0, lunge), (1, 0, 0));
                c.Size("body", (0, 1, 1), (0.55f, 1.06f, 0.96f), (1, 1, 1));
                if (a.mount != null)
                    c.Move("mount", (0, 0, 0), (0.55f, 0, lunge * 0.6f), (1, 0, 0));
                break;
        }
        _ = rig;
    }

    private static void Skill(Clip c, ActorRecipe a, float h, int index, string glow)
    {
        var off = "#" + glow + "00";
        var on = "#" + glow + "E6";
        c.Tint("glow", (0, off), (0.25f, on), (0.8f, on), (1, off));
        switch (index)
        {
            case 1:
                c.Rot("hand", (0, 0), (0.3f, 75), (0.75f, 75), (0.85f, -30), (1, 0));
                c.Move("body", (0, 0, 0), (0.3f, 0, 0.08f * h), (0.75f, 0, 0.08f * h), (1, 0, 0));
                c.Size("body", (0, 1, 1), (0.3f, 1.08f, 1.08f), (0.75f, 1.1f, 1.1f), (0.85f, 0.95f, 1.05f), (1, 1, 1));
                break;
            case 2:
                // One whole turn; 360 is held to the end and is the same pose as the 0 at the
                // start.
                c.Rot("hand", (0, 0), (0.25f, 120), (0.5f, 240), (0.75f, 360), (1, 360));
                c.Size("body", (0, 1, 1), (0.2f, 0.92f, 1.1f), (0.5f, 1.1f, 1.05f), (0.8f, 1.1f, 1.05f), (1, 1, 1));
                c.Rot("body", (0, 0), (0.3f, -6), (0.5f, 6), (0.7f, -6), (1, 0));
                break;
            default:
                // Crouch, leap to 0.28 heights at 0.45 and land at 0.6, where the body's squash
                // and the hand's downswing coincide.
                c.Move("body", (0, 0, 0), (0.2f, 0, -0.04f * h), (0.45f, 0, 0.28f * h), (0.6f, 0, 0), (1, 0, 0));
                c.Size("body", (0, 1, 1), (0.2f, 1.15f, 0.85f), (0.45f, 0.92f, 1.15f), (0.6f, 1.22f, 0.8f), (0.75f, 1.05f, 1.0f), (1, 1, 1));
                c.Rot("hand", (0, 0), (0.45f, 90), (0.6f, -60), (1, 0));
                break;
        }
    }

    private static void Die(Clip c, Rig rig, float h)
    {
        c.Rot("body", (0, 0), (0.2f, -12), (0.5f, 82), (1, 90));
        // Sinks by rig.BodyY in all, 90 percent of it by half time, so the second half only
        // settles.
        c.Move("body", (0, 0, 0), (0.2f, 0, 0.06f * h), (0.5f, 0.15f * h, -rig.BodyY * 0.9f), (1, 0.15f * h, -rig.BodyY));
        c.Size("body", (0, 1, 1), (0.5f, 1.08f, 0.92f), (1, 1, 1));
        c.Rot("hand", (0, 0), (0.4f, 60), (1, 90));
        if (rig.HasMount)
            c.Rot("mount", (0, 0), (0.5f, -20), (1, -25));
        // The fade starts during the fall and ends invisible; the colour keys written into the
        // actor's other clips bring it back.
        Fade(c, rig, (0, 1f), (0.35f, 1f), (1, 0f));
    }

    /// <summary>Alpha keys on every picture slot but the glow (which stays off).</summary>
    private static void Fade(Clip c, Rig rig, params (float K, float A)[] keys)
    {
        foreach (var s in rig.Slots)
        {
            if (s.Name == "glow")
                continue;
            var baseColor = (s.Color ?? White).TrimStart('#')[..6];
            // The slot's own alpha is multiplied in, so a fade never makes a translucent slot more
            // opaque than it was: base alpha 80 (128 of 255) at key 0.5 gives 64, written as "40".
            var baseAlpha = s.Color is { Length: 9 } ? Convert.ToInt32(s.Color[7..], 16) / 255f : 1f;
            c.Tint(s.Name, [.. keys.Select(k => (k.K, "#" + baseColor + ((int)MathF.Round(k.A * baseAlpha * 255)).ToString("X2")))]);
        }
    }
}
