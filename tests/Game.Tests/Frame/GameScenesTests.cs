/*
 * Checks how the built game scene is wired: managers, screens, cat, spawner, pools, stage
 * pictures, sounds and colliders. Each test builds its own GameHost and steps it before looking
 * anything up, then finds behaviours with Get or objects with Find and compares them with the
 * content tables and SceneValues. Several checks pin down positions in lists, because pool kinds,
 * spawn points, skins and play screen pieces are told apart by index. Some managers are also read
 * through static instances, which must point at the objects of the current scene.
 */
using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Soak;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Frame;

public class GameScenesTests
{
    [Fact]
    public void The_start_button_hides_the_front_screen_and_starts_a_run_with_the_play_screen()
    {
        using var host = new GameHost();
        host.Step();
        var game = host.Get<GameManager>();
        var front = host.Get<UI_Title>().Owner;
        // Read before the click, because starting the run shows these objects and their earlier
        // state would be gone by the time of the asserts.
        bool playScreenHiddenBefore = Array.TrueForAll(game.PlayUI, static o => !o.ShownSelf);

        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));

        Assert.True(playScreenHiddenBefore);
        Assert.False(front.ShownSelf);
        Assert.Same(front, game.titleUI);
        Assert.True(game.isGameStart);
        Assert.All(game.PlayUI, o => Assert.True(o.ShownInHierarchy));
        Assert.Equal("0", game.PlayUI[2].Children[0].GetBehaviour<Text>()!.Value);
    }

    [Fact]
    public void The_game_scene_holds_its_managers_and_the_screen_ticks_through_the_dispatcher()
    {
        using var host = new GameHost();

        host.Step();
        var screen = host.Get<UI_Title>();
        // The balance is written straight into the data and the screen is not told. The label can
        // read 1250 after the next step only if the screen is ticked and reads the data again.
        DataManager.Instance.gameData.alNyang = 1250;
        host.Step();

        Assert.Equal(GameScenes.Sample, host.Scene.Name);
        Assert.Same(host.Get<UpdateManager>(), UpdateManager.Instance);
        Assert.Contains(screen, UpdateManager.Instance!.UpdateableObjects);
        Assert.Equal("1250", host.Find("txtNyang").GetBehaviour<Text>()!.Value);
        Assert.NotNull(host.Get<TimeManager>().theData);
        Assert.Same(host.Get<GameManager>(), GameManager.instance);
        Assert.Same(host.Get<AudioManager>(), AudioManager.instance);
        Assert.Same(host.Get<ObjectPool>(), ObjectPool.instance);
    }

    [Fact]
    public void The_dispatcher_ticks_the_run_controller_then_the_cat_then_the_spawner_then_the_backdrops()
    {
        using var host = new GameHost();
        host.Step();
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));

        var run = new List<string>();
        foreach (var obj in UpdateManager.Instance!.UpdateableObjects)
        {
            // Other updateable objects are left out, so they may stand anywhere in the list; only
            // the relative order of these four kinds is fixed.
            if (obj is GameManager or PlayerController or ObjectGenerator or BackgroundScrilling)
            {
                run.Add(obj.GetType().Name);
            }
        }

        // The expected list grows with the number of backdrops: five of them give eight names,
        // three single ones followed by five equal ones.
        string[] backdrops = [.. Enumerable.Repeat(nameof(BackgroundScrilling), host.Get<GameManager>().backgroundScripts.Count)];
        Assert.Equal([nameof(GameManager), nameof(PlayerController), nameof(ObjectGenerator), .. backdrops], run);
    }

    [Fact]
    public void The_settings_follow_the_sign_in_on_the_very_buttons_the_title_binds()
    {
        using var host = new GameHost();
        host.Step();
        var title = host.Get<UI_Title>();
        var settings = host.Get<UI_Setting>();

        Assert.Equal(3, settings.googleBtns.Length);
        // The same instance is required, not just an equal name, so that a change made through the
        // settings' array reaches the button the title uses. Slot 0 is the cloud save button, 1
        // the leaderboard and 2 the achievements.
        Assert.Same(title.GetButton((int)UI_Title.Buttons.BtnLeaderboard), settings.googleBtns[1]);
        Assert.Same(title.GetButton((int)UI_Title.Buttons.BtnAchievement), settings.googleBtns[2]);
        Assert.Equal(nameof(UI_Setting.Buttons.BtnCloudSave), settings.googleBtns[0]!.Owner.Name);
    }

    [Fact]
    public void The_run_controller_is_wired_to_every_screen_piece_and_stage_picture()
    {
        using var host = new GameHost();
        host.Step();
        var game = host.Get<GameManager>();

        Assert.Equal(GameScenes.PlayAreaName, game.Owner.Name);
        Assert.Equal(3, game.PlayUI.Length);
        // PlayUI is read by index: 0 contains the pause button, 1 is the item slot and 2 has a
        // text as its first child. Reordering the array breaks these checks and the start test,
        // which reads entry 2.
        Assert.NotNull(Utils.FindChild(game.PlayUI[0], nameof(UI_BtnPause.Buttons.BtnPause))?.GetBehaviour<Button>());
        Assert.Same(game.itemSlot, game.PlayUI[1]);
        Assert.NotNull(game.PlayUI[2].Children[0].GetBehaviour<Text>());
        Assert.NotNull(game.itemSlot!.Children[0].GetBehaviour<Image>());
        Assert.Same(GameArt.Items.Shield.Frames[0], game.sprite_sheild);
        // The pause screen and the run controller must refer to one and the same game over screen.
        Assert.Same(game.gameOverUI, game.pauseUI!.GetBehaviour<UI_Pause>()!.gameOverUI);
        Assert.NotNull(game.titleUI!.GetBehaviour<UI_Title>()!.ExitUI!.GetBehaviour<UI_ExitGame>());
        Assert.NotNull(game.gameOverUI!.GetBehaviour<UI_GameOver>());
        Assert.NotNull(game.reviveUI!.GetBehaviour<UI_Revive>());
        Assert.NotNull(game.titleUI!.GetBehaviour<UI_Title>());
        foreach (var label in new[] { game.txtDistance, game.txtScore, game.txtCoin })
        {
            Assert.NotNull(label);
            Assert.True(IsUnder(label!.Owner, game.gameOverUI));
        }

        Assert.Same(game.theGenerator, host.Get<ObjectGenerator>());
        Assert.Same(game.thePlayerController, host.Get<PlayerController>());
        Assert.Equal(GameArt.StageCount, game.spriteGrounds.Count);
        // The ground starts with the picture of stage 0, so the list's first entry and the sprite
        // on show must agree.
        Assert.Same(game.spriteGrounds[0], game.ground!.Sprite);
        Assert.Equal(5, game.backgroundScripts.Count);
        Assert.Contains(game.backgroundScripts, b => b.Owner == game.ground.Owner);
        foreach (var layer in game.backgroundScripts)
        {
            Assert.Equal(GameArt.StageCount, layer.stageBackgrounds.Count);
            var next = layer.Owner.Children[0];
            Assert.NotNull(next.GetBehaviour<Image>());
            Assert.Equal(layer.Owner.Rect.Size, next.Rect.Size);
            // The layer's first child is a second panel of equal size that begins exactly where
            // the layer ends. A layer with its left edge at -900 and a width of 1800 needs the
            // child's left edge at 900; any other value leaves a gap or an overlap. The comparison
            // is rounded to three decimals for float error.
            Assert.Equal(layer.Owner.Rect.CanvasBounds.Min.X + layer.Owner.Rect.Size.X, next.Rect.CanvasBounds.Min.X, 3);
        }
    }

    [Fact]
    public void The_play_area_trigger_holds_every_spawn_point_and_reaches_past_the_canvas_on_the_left()
    {
        using var host = new GameHost();
        host.Step();
        var area = host.Get<GameManager>().Owner.GetBehaviour<BoxCollider2D>()!;
        var generator = host.Get<ObjectGenerator>();
        // The edges are the offset minus and plus half the size: an offset of 100 with a width of
        // 2000 spans -900 to 1100. They are compared with canvas positions below, which holds only
        // while the play area's pivot lies at the canvas origin without scaling.
        var min = area.Offset - (area.Size * 0.5f);
        var max = area.Offset + (area.Size * 0.5f);

        Assert.True(area.IsTrigger);
        Assert.True(max.X < RectTransform.CanvasSize.X);
        // Canvas x is centred on zero, so the left border is minus half the width and the trigger
        // must reach beyond it.
        Assert.True(min.X < -RectTransform.CanvasSize.X * 0.5f);
        foreach (var point in generator.rectTransformArr)
        {
            var at = point.CanvasPivot;
            // The margins of 200 on the left and 150 on the right keep each spawn point well
            // inside the trigger instead of on its edge.
            Assert.InRange(at.X, min.X + 200f, max.X - 150f);
            Assert.InRange(at.Y, min.Y, max.Y);
        }
    }

    [Fact]
    public void The_ground_is_a_solid_surface_of_layer_8_whose_top_is_the_ground_line()
    {
        using var host = new GameHost();
        host.Step();
        var ground = host.Find("Ground");
        var box = ground.GetBehaviour<BoxCollider2D>()!;
        // The top of the box is the pivot plus the collider's offset plus half its height: a pivot
        // at -300, an offset of 10 and a height of 40 give -270. Changing one of the three needs a
        // matching change in another, or the surface leaves the ground line.
        var top = ground.Rect.CanvasPivot.Y + box.Offset.Y + (box.Size.Y * 0.5f);

        Assert.Equal(SceneValues.SurfaceLayer, ground.Layer);
        Assert.False(box.IsTrigger);
        Assert.Null(ground.GetBehaviour<Rigidbody2D>());
        Assert.Equal(SceneValues.GroundTop, top, 3);
        Assert.True(box.Size.X > RectTransform.CanvasSize.X);
    }

    [Fact]
    public void The_cat_wears_the_content_of_every_skin_and_has_a_falling_upright_body()
    {
        using var host = new GameHost();
        host.Step();
        var player = host.Get<PlayerController>();
        var cat = player.Owner;
        var body = cat.GetBehaviour<Rigidbody2D>()!;

        Assert.Equal("Player", cat.Tag);
        Assert.Same(GameAnimations.Cat(0), player.DefalutAnim);
        Assert.Equal(GameArt.SkinCount - 1, player.anims.Count);
        for (int skin = 1; skin < GameArt.SkinCount; skin++)
        {
            // Skin 0 is held apart in DefalutAnim, so the list begins with skin 1 and the index is
            // the skin number less one: skin 3 is at anims[2].
            Assert.Same(GameAnimations.Cat(skin), player.anims[skin - 1]);
        }

        Assert.Equal(BodyKind2D.Dynamic, body.Kind);
        Assert.True(body.FreezeRotation);
        Assert.NotNull(cat.GetBehaviour<CapsuleCollider2D>());
        Assert.Contains(GameAnimations.IsJumping, cat.GetBehaviour<Animator>()!.Controller!.Parameters);
        Assert.Equal(ImageMode.Sliced, cat.GetBehaviour<Image>()!.Mode);
        Assert.Equal(SceneValues.CatHeight, cat.Rect.Size.Y);
    }

    [Fact]
    public void The_spawn_points_are_the_upward_foot_four_bands_128_apart_the_hang_line_and_the_sign_spot()
    {
        using var host = new GameHost();
        host.Step();
        var generator = host.Get<ObjectGenerator>();
        var points = generator.rectTransformArr;

        Assert.Equal(7, points.Count);
        // The points must be direct children of the spawner, because the heights below are local
        // positions in its frame.
        Assert.All(points, p => Assert.Same(generator.Owner, p.Owner.Parent));
        Assert.Equal(SceneValues.GroundTop, points[0].LocalPosition.Y);
        for (int band = 1; band <= 4; band++)
        {
            // This is the middle of each band: 64, 192, 320 and 448 above the ground line for
            // bands 1 to 4. The hang line at 512 is therefore the upper edge of the fourth band.
            Assert.Equal(SceneValues.GroundTop + ((band - 0.5f) * 128f), points[band].LocalPosition.Y);
        }

        Assert.Equal(SceneValues.GroundTop + 512f, points[5].LocalPosition.Y);
        Assert.True(points[6].LocalPosition.Y <= SceneValues.GroundTop);
        Assert.True(generator.genSlowDelay > 0f && generator.genFastDelay > 0f && generator.genItemDelay > 0f && generator.genFastDelayFirst > 0f);
    }

    [Fact]
    public void The_pool_holds_the_four_kinds_tagged_shaped_and_parented_for_the_spawner()
    {
        using var host = new GameHost();
        host.Step();
        var pool = host.Get<ObjectPool>();
        var generator = host.Get<ObjectGenerator>();
        // The queues, the tags and objectinfo are parallel: one kind index reads all three, so a
        // new or moved kind must change in each at the same place.
        Queue<SceneObject>[] queues = [pool.obstacleQueue, pool.fastObstacleQueue, pool.itemQueue, pool.distanceMarkQueue];
        string[] tags = ["obstacle", "obstacleFast", "item", "distanceMark"];

        Assert.Equal(4, pool.objectinfo.Count);
        for (int kind = 0; kind < 4; kind++)
        {
            var info = pool.objectinfo[kind];
            Assert.Equal(tags[kind], info.template!.Tag);
            Assert.False(info.template.ShownInHierarchy);
            // After a single step on the title nothing has been taken out, so each queue still
            // holds its full configured count.
            Assert.Equal(info.count, queues[kind].Count);
            Assert.All(queues[kind], o => Assert.Equal(tags[kind], o.Tag));
            Assert.All(queues[kind], o => Assert.False(o.ShownSelf));

            // Items and signs stay under their pool parents and are placed by the spawn points'
            // local positions, so those parents must share the spawner's frame.
            var parent = info.tfPoolParent ?? pool.Owner;
            // A kind without a pool parent is checked against the pool's own object. Comparing the
            // whole transform also catches a difference in scale, not only in position.
            Assert.Equal(generator.Owner.Rect.LocalToCanvas, parent.Rect.LocalToCanvas);
        }

        // Peek reads a sample without removing it, so the queue stays as it was.
        var obstacle = pool.obstacleQueue.Peek();
        var box = obstacle.GetBehaviour<BoxCollider2D>()!;
        Assert.Equal(new Vector2(128f, 128f), obstacle.Rect.Size);
        // The box is smaller than the 128 by 128 picture, so touching the picture's margin is not
        // yet touching this collider.
        Assert.Equal(new Vector2(50f, 110f), box.Size);
        Assert.NotNull(obstacle.Children[0].GetBehaviour<PolygonCollider2D>());
        Assert.Equal(ImageMode.Sliced, obstacle.GetBehaviour<Image>()!.Mode);

        var crow = pool.fastObstacleQueue.Peek();
        // The crow's back is a separate child with its own tag and the same surface layer as the
        // ground, and it is solid, while the crow itself has its own collider.
        var back = crow.Children[0];
        Assert.Equal("obstacleFastPlatform", back.Tag);
        Assert.Equal(SceneValues.SurfaceLayer, back.Layer);
        Assert.False(back.GetBehaviour<BoxCollider2D>()!.IsTrigger);
        Assert.False(crow.GetBehaviour<BoxCollider2D>()!.IsTrigger);
        Assert.Contains(GameAnimations.Die, crow.GetBehaviour<Animator>()!.Controller!.Parameters);

        Assert.True(pool.itemQueue.Peek().GetBehaviour<Collider2D>()!.IsTrigger);
        var mark = pool.distanceMarkQueue.Peek();
        Assert.True(mark.GetBehaviour<Collider2D>()!.IsTrigger);
        Assert.NotNull(mark.Children[0].GetBehaviour<Text>());
    }

    [Fact]
    public void Every_moving_object_has_a_look_for_every_stage()
    {
        using var host = new GameHost();
        host.Step();
        var pool = host.Get<ObjectPool>();
        var obstacle = pool.obstacleQueue.Peek().GetBehaviour<Obstacle>()!;
        var crow = pool.fastObstacleQueue.Peek().GetBehaviour<ObstacleFast>()!;
        var item = pool.itemQueue.Peek().GetBehaviour<Item>()!;

        // Each copy must hold the animator of its own object. A reference left pointing at the
        // template or at another copy would fail here.
        Assert.All(new CreatedObj[] { obstacle, crow, item }, o => Assert.Same(o.Owner.GetBehaviour<Animator>(), o.animator));
        Assert.Equal(GameArt.StageCount, obstacle.defalutAnim.Count);
        Assert.Equal(GameArt.StageCount, obstacle.defalutDownAnim.Count);
        Assert.Equal(GameArt.StageCount, obstacle.StageArr.Count);
        Assert.Equal(GameArt.StageCount, obstacle.StageDownArr.Count);
        Assert.All(obstacle.StageArr, s => Assert.NotEmpty(s.animArr));
        Assert.Equal(GameArt.StageCount, crow.defalutAnim.Count);
        Assert.Equal(GameArt.StageCount, item.defalutAnim.Count);
        // The first item animation is left out of the stage's array, so index n there is entry n +
        // 1 of GameAnimations.Items.
        Assert.Equal(GameAnimations.Items.Skip(1), item.StageArr[0].animArr);
    }

    [Fact]
    public void The_audio_manager_has_the_stage_tunes_first_the_title_music_every_effect_and_a_looping_music_player()
    {
        using var host = new GameHost();
        host.Step();
        var audio = host.Get<AudioManager>();

        Assert.Same(GameSounds.StageMusic(0), audio.bgm[0].clip);
        Assert.Same(GameSounds.StageMusic(1), audio.bgm[1].clip);
        // The title music is looked up by name and may stand at any index, whereas the stage tunes
        // above are fixed at 0 and 1.
        Assert.Contains(audio.bgm, s => s.name == "LazyVillage" && s.clip == GameSounds.TitleMusic);
        // Names are matched exactly, unusual spellings included, so renaming an effect means
        // changing it here as well.
        foreach (var name in new[] { "Click", "LvUp", "DrawCat", "GetReward", "pong", "KillMonster", "GainItem", "worhoer" })
        {
            Assert.Contains(audio.sfx, s => s.name == name && s.clip is not null);
        }

        Assert.True(audio.bgmPlayer!.Loop);
        Assert.Equal(SceneValues.EffectPlayers, audio.sfxPlayer.Count);
        // The music player must stay out of the effect players, or an effect could be played on it
        // in place of the music.
        Assert.DoesNotContain(audio.bgmPlayer, audio.sfxPlayer);
        Assert.NotNull(audio.bgmSlider);
        Assert.NotNull(audio.sfxSlider);
        Assert.NotSame(audio.bgmSlider, audio.sfxSlider);
    }

    [Fact]
    public void The_volume_sliders_change_the_saved_volumes()
    {
        using var host = new GameHost();
        host.Step();
        var audio = host.Get<AudioManager>();

        // The two sliders get different values so that crossed wiring would show. No step follows,
        // so the change itself must update the saved data and the music player's volume.
        audio.bgmSlider!.Value = 0.25f;
        audio.sfxSlider!.Value = 0.5f;

        Assert.Equal(0.25f, DataManager.Instance.gameData.bgmVol);
        Assert.Equal(0.5f, DataManager.Instance.gameData.sfxVol);
        Assert.Equal(0.25f, audio.bgmPlayer!.Volume);
    }

    [Fact]
    public void No_picture_of_the_world_catches_the_pointer()
    {
        using var host = new GameHost();
        host.Step();
        var graphics = new List<Graphic>();
        // Hidden objects are included, because a picture that is hidden now could catch the
        // pointer once it is shown.
        host.Get<GameManager>().Owner.CollectBehaviours(graphics, includeHidden: true);
        foreach (var queue in new[] { ObjectPool.instance!.obstacleQueue, ObjectPool.instance.itemQueue })
        {
            queue.Peek().CollectBehaviours(graphics, includeHidden: true);
        }

        // Assert.All passes on an empty list, so this makes sure that something was collected.
        Assert.NotEmpty(graphics);
        Assert.All(graphics, g => Assert.False(g.RaycastTarget, g.Owner.Name + " catches the pointer"));
    }

    [Fact]
    public void Loading_the_game_scene_again_keeps_the_data_manager_and_finds_the_new_dispatcher()
    {
        using var host = new GameHost();
        host.Step();
        // References from the first load are kept so that identity can tell what survives: the
        // data manager must be the same object, while the dispatcher and the pool must be new
        // ones. A static instance still pointing into the old scene would fail.
        var manager = DataManager.Instance;
        var dispatcher = UpdateManager.Instance;
        var pool = ObjectPool.instance;

        host.Runtime.LoadScene(GameScenes.Sample);
        host.Step(2);

        Assert.Same(manager, DataManager.Instance);
        Assert.NotSame(dispatcher, UpdateManager.Instance);
        Assert.NotSame(pool, ObjectPool.instance);
        Assert.Same(host.Get<GameManager>(), GameManager.instance);
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        // The walk starts at the parent, so an object does not count as under itself; it ends with
        // false once the root's missing parent is reached.
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
