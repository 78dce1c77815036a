/*
 * Checks what a unit looks like by driving CharacterView and its hit point bar, CharacterViewHp,
 * without a window and reading back renderers, animators and positions. Bar() and Unit() build the
 * smallest objects needed, and Pips() turns a bar into a short string that can be compared.
 * Effects that take time advance only when a test steps the host, so each of those tests starts
 * the effect, steps past its length and then looks. UnitArt keeps static state and is reset around
 * every test.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Battle.Units;

public sealed class CharacterViewTests : HeadlessTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one. The warnings
    /// given once per name depend on it: a name already reported by an earlier test would stay
    /// silent.
    /// </summary>
    public CharacterViewTests() => UnitArt.Reset();

    public override void Dispose()
    {
        UnitArt.Reset();
        base.Dispose();
    }

    private static CharacterViewHp Bar() => CharacterViewHp.Create(new SceneObject("Unit").transform, 9, Vector3.Zero);

    /// <summary>The shown pips as letters (I idle, B break, N none, P pre-break, H heal, U hungry), or "hidden".</summary>
    private static string Pips(CharacterViewHp bar)
    {
        // A hidden bar is recognised by its own object, since its pips may still be active beneath
        // it.
        if (!bar.gameObject.activeSelf) return "hidden";
        var letters = new List<char>();
        foreach (var pip in bar.hpAnimators)
        {
            if (!pip.gameObject.activeSelf) continue;
            // The animator's status number is the index into the letters, so their order must
            // match the status values, starting with 0 for idle.
            letters.Add("IBNPHU"[pip.GetInteger(CharacterViewHp.aniStatus)]);
        }
        return new string(letters.ToArray());
    }

    /// <summary>
    /// Take maximum 4, current 3, pending 2, hungry: 3 - 2 = 1 idle pip, then 2 hungry ones, then 4
    /// - 3 = 1 empty one, giving IUUN. A full bar with nothing pending is hidden, and so is one at
    /// zero, unless forced. The last row shows the limit of nine pips: with 11 of 12 points the
    /// missing one is not drawn.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, CharViewHpType.Break, false, "hidden")]
    [InlineData(3, 3, 0, CharViewHpType.Break, true, "III")]
    [InlineData(3, 3, 1, CharViewHpType.Bind, false, "IIP")]
    [InlineData(3, 2, 1, CharViewHpType.Break, false, "IBN")]
    [InlineData(4, 3, 2, CharViewHpType.Hungry, false, "IUUN")]
    [InlineData(5, 2, 0, CharViewHpType.Break, false, "IINNN")]
    [InlineData(3, 0, 0, CharViewHpType.Break, false, "hidden")]
    [InlineData(3, 0, 0, CharViewHpType.Break, true, "NNN")]
    [InlineData(12, 11, 0, CharViewHpType.Break, false, "IIIIIIIII")]
    public void Pips_draw_the_current_points_with_the_pending_ones_last(int max, int current, int subtract, CharViewHpType type, bool force, string shown)
    {
        var bar = Bar();
        bar.Set(max, current, subtract, type, force);
        Assert.Equal(shown, Pips(bar));
    }

    [Fact]
    public void Points_being_regained_follow_the_current_ones()
    {
        var bar = Bar();
        // One current point, one being regained and one still missing make up the maximum of
        // three.
        bar.HealHp(3, 1, 1, true);
        Assert.Equal("IHN", Pips(bar));
        bar.HealHp(3, 3, 0, false);
        Assert.Equal("hidden", Pips(bar));
    }

    [Fact]
    public void More_points_than_the_maximum_are_logged_and_hidden()
    {
        var bar = Bar();
        // The log message quotes the object's name, so it has to be set before the faulty call.
        bar.gameObject.name = "ViewHp";
        using var cap = Log.Capture();
        bar.Set(4, 5, 0, CharViewHpType.Break, false);
        Assert.Equal("hidden", Pips(bar));
        Assert.Contains(cap.entries, e => e.message == "[CharacterViewHp] [ViewHp] currentHP[5] is Bigger maxHP[4]");
    }

    /// <summary>
    /// Pips are 0.3 apart and the bar moves left by half the width of its widest row: two pips span
    /// 0.3 and give -0.15, three span 0.6 and give -0.3. The fourth pip starts a new row 0.1 lower.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, "0,0")]
    [InlineData(2, -0.15f, "0,0 0.3,0")]
    [InlineData(5, -0.3f, "0,0 0.3,0 0.6,0 0,-0.1 0.3,-0.1")]
    public void Pips_sit_in_rows_of_three_centred_on_the_unit(int max, float barX, string pipPlaces)
    {
        var bar = Bar();
        bar.ResetHpLayout(max);
        Assert.Equal(barX, bar.transform.localPosition.X, 4);
        // Rounding hides float noise, and the invariant format keeps the decimal point the same
        // under any system language.
        var places = bar.hpAnimators.Where(p => p.gameObject.activeSelf)
            .Select(p => FormattableString.Invariant($"{MathF.Round(p.transform.localPosition.X, 2)},{MathF.Round(p.transform.localPosition.Y, 2)}"));
        Assert.Equal(pipPlaces, string.Join(" ", places));
        Assert.Equal(max, bar.cacheMax);
    }

    /// <summary>
    /// The record holds nothing but a tag, so the view has no named art and falls back to
    /// placeholders. No CharacterBase is involved.
    /// </summary>
    private static (SceneObject unit, CharacterView view) Unit(string tag)
    {
        var unit = new SceneObject("Unit") { tag = tag };
        var data = CharacterDataLoader.Parse("Rec", "{\"tag\":\"" + tag + "\"}", "Rec")!;
        return (unit, CharacterView.CreateView(unit, data));
    }

    [Fact]
    public void A_view_takes_its_factions_outline_and_a_half_silhouette()
    {
        var (_, hero) = Unit(CharacterData.TAG_HERO);
        Assert.Equal(ConstValue.HERO_COLOR, hero.outlineColor);
        // Multiplying an XNA colour scales its alpha too, so the silhouette is half transparent as
        // well as darker.
        Assert.Equal(ConstValue.HERO_COLOR * 0.5f, hero.silhouetteRender!.color);
        Assert.True(hero.outlineRender!.enabled);
        Assert.Equal(SRLayers.MapHero.index, hero.gameObject.layer);
        Assert.Equal(SRSortingLayers.MapCharacter.name, hero.characterRender!.sortingLayerName);
        Assert.Equal(SRSortingLayers.MapSilhouette.name, hero.silhouetteRender.sortingLayerName);

        var (_, item) = Unit(CharacterData.TAG_ITEM);
        Assert.False(item.outlineRender!.enabled);
        // An item still carries the hero colour as its outline colour; what keeps it without an
        // outline is the disabled renderer.
        Assert.Equal(ConstValue.HERO_COLOR, item.outlineColor);
        Assert.False(item.hasSilhouetteOutline);

        var (_, zombie) = Unit(CharacterData.TAG_ENEMY);
        Assert.Equal((ConstValue.ENEMY_COLOR, SRLayers.MapEnemy.index), (zombie.outlineColor, zombie.gameObject.layer));
    }

    [Fact]
    public void A_missing_picture_is_a_placeholder_with_one_warning_per_name()
    {
        using var cap = Log.Capture();
        Unit(CharacterData.TAG_HERO);
        // The second unit lacks the same art under the same name, so it must add no further
        // warning.
        Unit(CharacterData.TAG_HERO);
        Assert.Single(cap.entries, e => e.message.Contains("sprite (none)"));
        Assert.Single(cap.entries, e => e.message.Contains("animation controller (none)"));
    }

    [Fact]
    public void A_record_without_a_shadow_draws_none_and_one_with_a_shadow_draws_it()
    {
        // This source answers every name, so a null shadow can only come from the record naming
        // none.
        UnitArt.spriteSource = name => new Sprite(new Texture(4, 4, new Color[16], name), new Rectangle(0, 0, 4, 4), Vector2.Zero, 48f, name);
        try
        {
            using var cap = Log.Capture();
            var door = CharacterView.CreateView(new SceneObject("Door"), CharacterDataLoader.Parse("Door", "{\"tag\":\"" + CharacterData.TAG_ITEM + "\",\"avatar\":\"Avatar_Door\"}", "Door")!);
            Assert.Null(door.shadowRender!.sprite);
            var hero = CharacterView.CreateView(new SceneObject("Hero"), CharacterDataLoader.Parse("Hero", "{\"tag\":\"" + CharacterData.TAG_HERO + "\",\"avatar\":\"Avatar_Hero\",\"shadow\":\"Shadow_Unit\"}", "Hero")!);
            Assert.Equal("Shadow_Unit", hero.shadowRender!.sprite!.name);
            Assert.DoesNotContain(cap.entries, e => e.message.Contains("Missing sprite"));
        }
        finally
        {
            UnitArt.spriteSource = null;
        }
    }

    [Fact]
    public void Status_setters_drive_the_animator_and_skin_0_leaves_the_skin_alone()
    {
        var (_, view) = Unit(CharacterData.TAG_HERO);
        // The skin is written straight to the animator while view.skin stays 0. Resuming must then
        // leave the 4 in place; only a nonzero view.skin overwrites it.
        view.animator!.SetInteger(CharacterView.ANI_SKIN, 4);
        view.SetActionDead();
        Assert.Equal(CharacterAnimatorStatus.Dead, view.status);
        view.ResumeAction();
        Assert.Equal((CharacterAnimatorStatus.Idle, 4), (view.status, view.animator.GetInteger(CharacterView.ANI_SKIN)));
        view.skin = 2;
        view.ResumeAction();
        Assert.Equal(2, view.animator.GetInteger(CharacterView.ANI_SKIN));
    }

    [Fact]
    public void In_water_shading_keeps_the_tint_and_the_sorting_order_reaches_the_silhouette()
    {
        SRSortingLayers.ApplyToRenderer();
        var (_, view) = Unit(CharacterData.TAG_HERO);
        // The grey tint is set first, to show that swamp shading changes only the drawn colour and
        // that leaving the swamp returns to the tint, not to white.
        view.SetActionColorDone();
        view.EnableInSwamp();
        Assert.NotEqual(view.tint, view.characterRender!.color);
        view.DisableInSwamp();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), view.characterRender.color);
        // Going through the dead layer with order 0 first makes sure that the second call really
        // changes both values. The silhouette stays on its own layer and takes over only the
        // order.
        view.SetSortingLayerOrder(SRSortingLayers.MapCharacterDead.id, 0);
        view.SetSortingLayerOrder(SRSortingLayers.MapCharacter.id, 97);
        Assert.Equal((SRSortingLayers.MapCharacter.name, 97), (view.characterRender.sortingLayerName, view.characterRender.sortingOrder));
        Assert.Equal((SRSortingLayers.MapSilhouette.name, 97), (view.silhouetteRender!.sortingLayerName, view.silhouetteRender.sortingOrder));
    }

    [Fact]
    public void The_npc_hint_bobs_once_however_often_it_starts_and_stops_at_rest()
    {
        var (_, view) = Unit(CharacterData.TAG_NPC);
        view.HideNPCIcon();
        // The hint is started once while the icon is hidden and twice more after it is shown. If
        // the starts stacked up, the icon would sink further than the 0.1 allowed below.
        view.PlayNPCIconHint();
        view.ShowNPCIcon();
        view.PlayNPCIconHint();
        view.PlayNPCIconHint();
        var icon = view.npcIcon!.transform;
        float lowest = 1f;
        // Forty steps of 0.02 make 0.8 seconds, long enough for the icon to come within 0.01 of
        // its lowest point.
        for (int i = 0; i < 40; i++)
        {
            _host.Step(0.02f);
            lowest = MathF.Min(lowest, icon.localPosition.Y);
        }
        Assert.InRange(lowest, view.originNPCIconY - 0.1f - 0.001f, view.originNPCIconY - 0.09f);
        view.StopNPCIconHint();
        // The extra step shows that nothing moves the icon any more once the hint is stopped.
        _host.Step(0.1f);
        Assert.Equal(view.originNPCIconY, icon.localPosition.Y);
    }

    [Fact]
    public void A_unit_drawn_dead_turns_grey_and_lies_on_the_dead_layer_without_its_pips()
    {
        SRSortingLayers.ApplyToRenderer();
        // The fixture brings its own host, so the sequence below is advanced through fixture.host
        // and not through _host.
        var fixture = new MapFixture("AZ", ('A', "Hero"), ('Z', "Zombie"));
        try
        {
            var zombie = fixture.Unit('Z');
            var view = CharacterView.CreateView(zombie.gameObject, zombie.data!);
            zombie.view = view;
            zombie.ResetVisual(false, false, false, false);
            zombie.hp = 1;
            zombie.ResumeHpView(true);
            // The pips must be visible at this point, or finding them hidden at the end would
            // prove nothing.
            Assert.True(view.viewHp!.gameObject.activeSelf);
            // The sequence does not start by itself: UnderAttack and then Dead add their steps to
            // it, and it plays only once the enumerator below is run.
            var seq = Tweens.Sequence(autoPlay: false);
            Assert.True(zombie.UnderAttack(seq, 1));
            zombie.Dead(seq, fixture.Unit('A'));
            // The coroutine is driven by hand, with one host step of 0.02 after each MoveNext,
            // until the sequence has ended.
            var step = zombie.WaitForPlaySequence(seq);
            while (step.MoveNext()) fixture.host.Step(0.02f);
            Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), view.characterRender!.color);
            Assert.Equal(CharacterAnimatorStatus.Dead, view.status);
            Assert.Equal((SRSortingLayers.MapCharacterDead.name, 0), (view.characterRender.sortingLayerName, view.characterRender.sortingOrder));
            Assert.False(view.shadowRender!.enabled);
            Assert.False(view.silhouetteRender!.enabled);
            Assert.False(view.viewHp.gameObject.activeSelf);
        }
        finally
        {
            fixture.Dispose();
        }
    }

    [Fact]
    public void A_spawned_unit_fades_in_and_an_escaping_one_fades_out_without_its_parts()
    {
        var (_, view) = Unit(CharacterData.TAG_NPC);
        view.ShowNPCIcon();
        view.PlaySpawnedEffect();
        // The unit must be invisible at once, before the first step, so that it does not flash up
        // at full strength.
        Assert.Equal(0, view.characterRender!.color.A);
        _host.Advance(1.1f, 0.02f);
        Assert.Equal(255, view.characterRender.color.A);

        var fade = view.PlayEscaping();
        // The extra parts vanish as soon as the escape begins; only the character itself fades.
        Assert.False(view.shadowRender!.enabled || view.silhouetteRender!.enabled || view.npcIcon!.enabled);
        _host.Advance(1.1f, 0.02f);
        // A finished tween may already have been released, so an inactive one counts as done too.
        Assert.True(fade.IsComplete() || !fade.IsActive());
        Assert.Equal(0, view.characterRender.color.A);

        // Resuming has to undo the escape completely, bringing back both the alpha and the
        // renderers that were switched off.
        view.ResumeCharacterView();
        Assert.Equal(255, view.characterRender.color.A);
        Assert.True(view.characterRender.enabled && view.silhouetteRender.enabled);
    }
}
