/*
 * Puts a pet from its template into a headless host, plays animator states by name and measures
 * the resulting pose: head height, mouth pieces, eyes, ears, body and tail. PetFixture turns
 * joints into those readings, and the host's steps move the animation on. Each test takes one step
 * before it plays a state or records.
 */
using Tailwag.Testing;
using Tailwag.Game.Content.Pets;

namespace Tailwag.Game.Tests.Pets;

/// <summary>The pets' moods as the player sees them: smiling and bouncing, hanging their heads, flinching and recovering.</summary>
public class PetMotionTests
{
    public static TheoryData<int> Ids => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(Ids))]
    public void AHappyPetSmilesWithItsHeadUpAndASadOneFrownsWithItsHeadLow(int id)
    {
        using var host = GameHost.CreateHeadless();
        var pet = new PetFixture(id);
        host.Step();

        pet.Animator.Play("Happy");
        host.Advance(1.0);
        // A happy pet bounces: take its head at its lowest over a bounce, to compare like with like.
        var happyHead = host.Record(30, () => pet.Head.Y).Min();
        // Shown divides by the model's own scale, so one threshold serves pets of different sizes.
        var happySmile = pet.Shown(PetRig.Smile);
        var happyFrown = pet.Shown(PetRig.Frown);

        pet.Animator.Play("Sad");
        host.Advance(1.0);
        // The sad head at its highest against the happy one at its lowest: the strictest
        // comparison, so the two ranges cannot overlap.
        var sadHead = host.Record(30, () => pet.Head.Y).Max();

        Assert.True(sadHead < happyHead - 0.01f, $"pet {id}'s head is at {sadHead:0.###} sad and {happyHead:0.###} happy");
        Assert.True(happySmile > 0.9f && happyFrown < 0.05f, $"happy, pet {id} shows smile {happySmile:0.##} and frown {happyFrown:0.##}");
        Assert.True(pet.Shown(PetRig.Smile) < 0.05f && pet.Shown(PetRig.Frown) > 0.9f, $"sad, pet {id} shows smile {pet.Shown(PetRig.Smile):0.##} and frown {pet.Shown(PetRig.Frown):0.##}");
        // The ears go down or back.
        var ear = pet.Joint(PetRig.EarLeft).LocalEulerAngles;
        // The upper bound also rejects an ear turned the other way, which would read as something
        // like 350.
        Assert.True(ear.X is > 5f and < 90f, $"sad, pet {id}'s ear is turned {ear}");
    }

    [Theory]
    [InlineData(1, "Idle")]
    [InlineData(2, "Happy")]
    [InlineData(6, "Sad")]
    [InlineData(8, "Sad")]
    public void AHurtPetFlinchesThenGoesBackToItsMood(int id, string mood)
    {
        using var host = GameHost.CreateHeadless();
        var pet = new PetFixture(id);
        host.Step();
        pet.Animator.Play(mood);
        host.Advance(0.5);
        // Taken in the pet's own mood, as the measure for how far the flinch pulls the body in.
        var calm = pet.Joint(PetRig.Body).LocalScale.Y;

        // The explicit start time of 0 plays the flinch from its beginning.
        pet.Animator.Play("Hurt", 0, 0f);
        host.Advance(0.1);
        // Eyes squeezed shut and the body pulled in.
        Assert.True(pet.EyeOpen < 0.3f, $"pet {id}'s eyes are open {pet.EyeOpen:0.##} in the flinch");
        Assert.True(pet.Joint(PetRig.Body).LocalScale.Y < calm - 0.04f);
        Assert.True(pet.Shown(PetRig.Frown) > 0.8f);

        // Nothing here asks for the mood again: the pet has to return to it by itself. Plays is
        // true only once the blend back is over.
        host.StepUntil(() => pet.Plays(mood), $"pet {id} to be {mood} again", 120);
        host.Advance(0.3);
        // Still in its mood 0.3 s later, so the return was not a passing state.
        Assert.True(pet.Plays(mood));
        Assert.True(pet.EyeOpen > 0.6f, $"pet {id}'s eyes are open {pet.EyeOpen:0.##} after the flinch");
    }

    [Fact]
    public void AHurtPetHurtAgainWhileFlinchingStillReturnsToItsMood()
    {
        using var host = GameHost.CreateHeadless();
        var pet = new PetFixture(3);
        host.Step();
        pet.Animator.Play("Happy");
        host.Advance(0.3);
        pet.Animator.Play("Hurt", 0, 0f);
        host.Advance(0.2);
        // The second hurt lands 0.2 s into the first. The pet must still go back to Happy, and not
        // take the flinch for the mood to return to.
        pet.Animator.Play("Hurt", 0, 0f);
        host.Advance(0.1);
        Assert.True(pet.EyeOpen < 0.3f);
        host.StepUntil(() => pet.Plays("Happy"), "the corgi to be happy again", 120);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void AnIdlePetBlinksBreathesAndMovesItsTail(int id)
    {
        using var host = GameHost.CreateHeadless();
        var pet = new PetFixture(id);
        host.Step();
        // One whole idle cycle at 60 frames a second, and two frames over, so a short blink
        // anywhere in it is sampled.
        var frames = (int)(PetMotions.IdleSeconds * 60) + 2;
        var seen = host.Record(frames, () => (Eye: pet.EyeOpen, Chest: pet.Joint(PetRig.Body).LocalScale.Y, Tail: pet.Joint(PetRig.Tail).LocalEulerAngles.Y, Frown: pet.Shown(PetRig.Frown)));

        Assert.Contains(seen, s => s.Eye < 0.3f);
        Assert.True(seen.Max(s => s.Chest) - seen.Min(s => s.Chest) > 0.02f);
        // Brings angles to −180 to 180. A tail swinging from 355 to 5 would otherwise seem to move
        // 350 degrees instead of 10.
        var tail = seen.Select(s => s.Tail > 180f ? s.Tail - 360f : s.Tail).ToList();
        Assert.True(tail.Max() - tail.Min() > 8f, $"pet {id}'s tail swung {tail.Min():0.#}° to {tail.Max():0.#}°");
        // Smiling a little, never frowning.
        Assert.True(seen.Max(s => s.Frown) < 0.05f);
    }
}
