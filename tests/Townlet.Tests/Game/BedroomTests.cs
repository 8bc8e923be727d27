/*
 * Tests the sleeping mats, the bed board and the toy clicks in small rooms built in code, with no
 * scene file. The nested Bedroom sets up places, rolled mats and a board wired to its faces and
 * blankets. A mat carried onto its place unrolls; a baby let go there is handed to the board,
 * which shows a face and blanket until HeadCLicked wakes it. The board numbers places from 1, and
 * face n sits at index n - 1, so the first mat place is number 3 and uses Faces[2].
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class BedroomTests
{
    /// <summary>Three mat places on the floor, the three rolled-up mats, and the bed board with its faces.</summary>
    private sealed class Bedroom : IDisposable
    {
        /// <summary>
        /// Gravity is off because the mats and characters are placed in mid-air and their positions
        /// are compared afterwards.
        /// </summary>
        public readonly TestRoom Room = new(gravity: false);
        public readonly Dictionary<string, SleepingMatCollider> Places = new();
        public readonly Dictionary<string, SceneObject> Mats = new();
        public readonly BedCollider Board;
        public readonly Image[] Faces = new Image[5];
        /// <summary>
        /// These belong to the mats, not the beds: index 0 goes with Ghada1 and index 1 with
        /// Ghada2.
        /// </summary>
        public readonly SceneObject[] Blankets = new SceneObject[3];

        /// <summary>
        /// Places must be filled before the board is wired, since Box looks up the mat colliders
        /// there.
        /// </summary>
        public Bedroom()
        {
            // The three places stand 400 apart, at x = -600, -200 and 200, with the rolled mats
            // above them at height 300.
            var (x, names) = (-600f, new[] { ("Ghada1", "Green"), ("Ghada2", "Red"), ("Ghada3", "Purple") });
            foreach (var (place, mat) in names)
            {
                var o = Room.Prop(place, x, -200, 200, 80, body: null, trigger: true);
                // Starts transparent, which is how a place looks while its mat is still rolled up;
                // unrolling brings the alpha to 1.
                o.AddComponent<Image>().Color = Color.White.WithAlpha(0);
                o.AddComponent<ClipPlayer>().Clip = new AnimationClip("unroll", 0.5f);
                o.AddComponent<Button>();
                Places[place] = o.AddComponent<SleepingMatCollider>();
                Mats[mat] = Room.Item(mat, x, 300, Tags.MatRoller);
                x += 400;
            }
            var board = Room.World.CreateObject("BedBoard", Room.Room);
            Board = board.AddComponent<BedCollider>();
            for (int i = 0; i < 5; i++)
            {
                Faces[i] = Room.World.CreateObject("Head" + (i + 1), board).AddComponent<Image>();
                // Faces and blankets start hidden, so finding one active later shows that the
                // board switched it on.
                Faces[i].Owner.SetActive(false);
            }
            for (int i = 0; i < 3; i++)
            {
                Blankets[i] = Room.World.CreateObject("Blanket" + (i + 1), board);
                Blankets[i].SetActive(false);
            }
            (Board.SleepingHead, Board.SleepingHead2, Board.SleepingHead3, Board.SleepingHead4, Board.SleepingHead5) = (Faces[0], Faces[1], Faces[2], Faces[3], Faces[4]);
            (Board.Blanket, Board.Blanket2, Board.Blanket3) = (Blankets[0], Blankets[1], Blankets[2]);
            Board.Bed1 = Room.Prop("Bed1", -600, 200, 300, 100, Tags.Bed, body: null, trigger: true).GetComponent<BoxCollider>();
            Board.Bed2 = Room.Prop("Bed2", 600, 200, 300, 100, Tags.Bed, body: null, trigger: true).GetComponent<BoxCollider>();
            (Board.mat1, Board.mat2, Board.mat3) = (Box("Ghada1"), Box("Ghada2"), Box("Ghada3"));
            // Ten pictures with widths from 100 to 109, so a face's size alone tells which one was
            // used.
            for (int i = 0; i < 10; i++) Board.Heads.Add(new Sprite("head" + i, 100 + i, 80));
            Room.Frames();
        }

        public BoxCollider Box(string place) => Places[place].GetComponent<BoxCollider>()!;
        public Button Button(string place) => Places[place].GetComponent<Button>()!;

        public void Dispose() => Room.Dispose();
    }

    /// <summary>
    /// Pairs places with their own and with other colours. For a wrong colour the mat stays in hand
    /// and the place stays transparent; for the right one the test goes on to roll the mat up
    /// again.
    /// </summary>
    [Theory]
    [InlineData("Ghada1", "Green", true)]
    [InlineData("Ghada2", "Red", true)]
    [InlineData("Ghada3", "Purple", true)]
    [InlineData("Ghada1", "Red", false)]
    [InlineData("Ghada2", "Purple", false)]
    [InlineData("Ghada3", "Green", false)]
    public void A_rolled_mat_unrolls_only_on_the_place_of_its_colour_and_a_press_rolls_it_up_for_good(string place, string colour, bool unrolls)
    {
        using var bedroom = new Bedroom();
        var room = bedroom.Room;
        var mat = bedroom.Mats[colour];
        var target = bedroom.Places[place];
        room.Carry(mat, target.Object);
        room.Release();
        room.Frames(2);

        Assert.Equal(!unrolls, mat.ActiveSelf);
        Assert.Equal(unrolls ? 1f : 0f, target.GetComponent<Image>()!.Color.A);
        Assert.Equal(unrolls, target.GetComponent<ClipPlayer>()!.IsPlaying());
        // This is logged for a wrong colour as well, which shows that the touch was noticed and
        // the mat then turned down.
        Assert.True(room.Logged("working"));
        if (!unrolls) return;
        Assert.Null(room.Drag.draggedObject); // out of the finger as it unrolls
        Expect.Near(target.Object.Position2, mat.Position2);

        // The last character gives the place's number: "Ghada2" gives 2.
        int number = place[^1] - '0';
        // Picks the next number round: 1 gives 2, 2 gives 3 and 3 gives 1.
        target.SleepingMatClicked(number % 3 + 1); // another mat's number rolls nothing up
        Assert.True(target.Object.ActiveSelf);
        target.SleepingMatClicked(number);
        Assert.True(mat.ActiveSelf);
        Assert.False(target.Object.ActiveSelf);
        Expect.Near(target.Object.Position2, mat.Position2); // back on its place, ready to be carried away
    }

    /// <summary>
    /// A press while the mat is still rolled up must not hide the place, or its mat would have
    /// nowhere left to go.
    /// </summary>
    [Fact]
    public void A_press_on_an_empty_mat_place_leaves_it_there_for_its_mat()
    {
        using var bedroom = new Bedroom();
        var place = bedroom.Places["Ghada1"];
        place.SleepingMatClicked(1);
        Assert.True(place.Object.ActiveSelf);

        bedroom.Room.Carry(bedroom.Mats["Green"], place.Object);
        // There is no Release before this check: a mat unrolls as soon as it is carried over its
        // place, whereas a baby has to be let go.
        Assert.False(bedroom.Mats["Green"].ActiveSelf);
    }

    /// <summary>
    /// The rows show two orders in the list of heads. Boys count up from the front, so BabyBoy3 has
    /// head 2; girls count down from the end, so BabyGirl2 has head 8. Adding or moving a picture
    /// in the list shifts these numbers.
    /// </summary>
    [Theory]
    [InlineData("BabyBoy1", 0)]
    [InlineData("BabyBoy3", 2)]
    [InlineData("BabyBoy5", 4)]
    [InlineData("BabyGirl5", 5)]
    [InlineData("BabyGirl2", 8)]
    [InlineData("BabyGirl1", 9)]
    public void The_bed_board_shows_each_babys_own_sleeping_face(string baby, int head)
    {
        using var bedroom = new Bedroom();
        // Tries a bed and a mat in the same room, as they lead to different faces: Bed1 to index 0
        // and Ghada2 to index 3.
        foreach (var (place, face) in new[] { ("Bed1", 0), ("Ghada2", 3) })
        {
            bedroom.Board.BedTrigger(baby, place);
            Assert.True(bedroom.Faces[face].Owner.ActiveSelf);
            Assert.Same(bedroom.Board.Heads[head], bedroom.Faces[face].Sprite);
            Assert.Equal(new Vector2(100 + head, 80), bedroom.Faces[face].Size); // at the picture's own size
        }
        // The board keeps a name for each of the two places, and _bednumber holds the one used
        // last, here 4 for Ghada2.
        Assert.Equal((baby, baby, 4), (bedroom.Board.SleepingCharName, bedroom.Board.SleepingCharName4, bedroom.Board._bednumber));
        Assert.True(bedroom.Blankets[1].ActiveSelf);
        Assert.False(bedroom.Button("Ghada2").Interactable); // not rolled up under a sleeping baby
    }

    /// <summary>
    /// An unknown name still switches on the face and blanket of its place, but gives no picture
    /// and leaves the mat's button usable. An unknown place leaves the current bed number alone, so
    /// the picture lands on the place before it.
    /// </summary>
    [Fact]
    public void An_unknown_name_or_place_changes_only_what_the_board_knows()
    {
        using var bedroom = new Bedroom();
        var board = bedroom.Board;
        board.BedTrigger("Grandpa", "Ghada1");
        Assert.True(bedroom.Room.Logged("Character Not Matched"));
        Assert.True(bedroom.Faces[2].Owner.ActiveSelf && bedroom.Blankets[0].ActiveSelf);
        Assert.Null(bedroom.Faces[2].Sprite);
        Assert.True(bedroom.Button("Ghada1").Interactable);

        board.BedTrigger("BabyGirl1", "Sofa"); // the place used last takes the face
        Assert.Equal(3, board._bednumber);
        Assert.Same(board.Heads[9], bedroom.Faces[2].Sprite);
        // The name stored for the third place is untouched even though its face now shows the
        // girl.
        Assert.Equal("Grandpa", board.SleepingCharName3);
    }

    /// <summary>
    /// Goes through the conditions for sleeping on a mat one at a time: a character without a
    /// sleeping face stays awake, a baby stays awake on a rolled-up mat, and a baby held over an
    /// open mat stays awake until it is let go.
    /// </summary>
    [Fact]
    public void A_baby_let_go_on_an_unrolled_mat_sleeps_there_until_its_face_is_pressed()
    {
        using var bedroom = new Bedroom();
        var room = bedroom.Room;
        var babies = new[] { "BabyBoy1", "BabyGirl1", "BabyBoy2" }.Select((n, i) => room.Character(n, 300 + 150 * i, 300)).ToArray();
        // The board wakes a sleeper by finding it in this list, so the babies must be added before
        // one is put to bed. The father is left out.
        bedroom.Board.Characters.AddRange(babies.Select(b => b.Root));
        var place = bedroom.Places["Ghada1"];
        var father = room.Character("Father", -100, 300, Tags.Male);
        room.Frames();

        room.Carry(father.Root, place.Object); // no sleeping face for him: he only stands there
        room.Release();
        room.Frames(2);
        Assert.True(father.Root.ActiveSelf);

        room.Carry(babies[1].Root, place.Object); // the mat is still rolled up
        room.Release();
        room.Frames(2);
        Assert.True(babies[1].Root.ActiveSelf);

        // From here on the place is open; the same drop that did nothing before now puts the baby
        // to sleep.
        room.Carry(bedroom.Mats["Green"], place.Object);
        room.Release();
        room.Carry(babies[1].Body, place.Object);
        Assert.True(babies[1].Root.ActiveSelf); // carried over it, it is still awake
        room.Release();
        room.Frames();
        Assert.False(babies[1].Root.ActiveSelf);
        Assert.True(bedroom.Faces[2].Owner.ActiveSelf && bedroom.Blankets[0].ActiveSelf);
        Assert.Same(bedroom.Board.Heads[9], bedroom.Faces[2].Sprite);
        // With collider and button both off, the place takes no second sleeper and cannot be
        // rolled up under this one.
        Assert.False(bedroom.Box("Ghada1").Enabled);
        Assert.False(bedroom.Button("Ghada1").Interactable);

        bedroom.Board.HeadCLicked(3); // the sleeping face's button
        Assert.True(babies[1].Root.ActiveSelf);
        Assert.False(bedroom.Faces[2].Owner.ActiveSelf || bedroom.Blankets[0].ActiveSelf);
        Assert.True(bedroom.Box("Ghada1").Enabled && bedroom.Button("Ghada1").Interactable);
        // Three babies are listed and one is the sleeper, which leaves two that do not match. The
        // board's "Character Not Matched" has a space in it and is not counted here.
        Assert.Equal(2, room.Host.LogLines.Count(l => l.Text.Contains("NotMatched", StringComparison.Ordinal)));
        room.Frames(10);
        Assert.True(babies[1].Root.ActiveSelf); // awake it stays up, though it stands on the mat
    }

    /// <summary>
    /// Calls the click methods directly on a BedRoomScene built by hand, so it covers what a click
    /// does and not whether a tap reaches the toy.
    /// </summary>
    [Fact]
    public void The_toys_play_and_stop_on_their_taps()
    {
        using var room = new TestRoom();
        // The robot's sound list needs a clip in it for the beep to be counted below.
        room.Sound.Robot.Add(TestRoom.Clip("robot"));
        var scene = room.World.CreateObject("BedRoom", room.Room).AddComponent<BedRoomScene>();
        // Makes a toy with a five-second clip, long enough that it does not run out by itself
        // before the second click stops it.
        ClipPlayer Toy(string name)
        {
            var player = room.World.CreateObject(name, room.Room).AddComponent<ClipPlayer>();
            player.Clip = new AnimationClip(name, 5f);
            return player;
        }
        (scene.robot, scene.radio, scene.horse, scene.chair) = (Toy("Robot"), Toy("Radio"), Toy("Horse"), Toy("Chair"));
        // The notes are children of the radio and are made before the first frames run, so they
        // are in place when the scene starts.
        var notes = new[] { room.World.CreateObject("Note1", scene.radio.Owner), room.World.CreateObject("Note2", scene.radio.Owner) };
        scene.balloons.AddRange([Toy("Balloon1"), Toy("Balloon2")]);
        scene.bedSheet = room.World.CreateObject("Sheet", room.Room).AddComponent<Image>();
        (scene.bedSheetNormal, scene.bedSheetPerson) = (new Sprite("sheet", 10, 10), new Sprite("sheet_person", 10, 10));
        room.Frames();

        // The number is an index from 0, so 1 means the second balloon, and the first must stay
        // still.
        scene.BalloonsClicked(1);
        Assert.Equal((false, true), (scene.balloons[0].IsPlaying(), scene.balloons[1].IsPlaying()));

        scene.RobotClicked();
        scene.RobotClicked(); // walking already: no second beep, no restart
        Assert.True(scene.robot.IsPlaying());
        Assert.Equal(1, room.Played("robot"));

        // The radio, horse and chair toggle on a click, unlike the robot, which ignores a click
        // while it is playing.
        scene.RadioClicked();
        Assert.True(scene.radio.IsPlaying());
        scene.RadioClicked();
        Assert.False(scene.radio.IsPlaying());
        Assert.All(notes, n => Assert.Equal(Vector3.Zero, n.LocalScale));

        scene.HorseClicked();
        Assert.True(scene.horse.IsPlaying());
        scene.HorseClicked();
        Assert.False(scene.horse.IsPlaying());
        // The click that stops the horse sounds as well, hence two.
        Assert.Equal(2, room.Played("horse")); // it neighs on every tap

        scene.ChairClciked();
        Assert.True(scene.chair.IsPlaying());
        scene.ChairClciked();
        Assert.False(scene.chair.IsPlaying());

        scene.SleepingBedSheet();
        Assert.Same(scene.bedSheetPerson, scene.bedSheet.Sprite);
        // Called by hand here, so this checks the picture swap but not the delay after which the
        // sheet smooths itself.
        scene.NormalBedSheet();
        Assert.Same(scene.bedSheetNormal, scene.bedSheet.Sprite);
    }
}
