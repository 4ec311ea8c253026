/*
 * Boots the headless game to Home, opens the pets screen in its place and steps it for a little
 * over one showcase cycle. On each frame it notes which mood every pet's animator is in, and at
 * the end each pet must have gone through all four.
 */
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Game.Content.Pets;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Pets;

/// <summary>The pets check screen as --scene opens it: every pet on show, each going round all its moods.</summary>
public class PetsSceneTests
{
    [Fact]
    public void EveryPetShowsEachOfItsMoodsWithinOneRound()
    {
        using var host = Play.AtHome();
        Screens.Open(PetsScene.Name);
        host.StepUntil(() => GameObject.Find("Pet 8") is not null && !host.LoadedScenes.Contains("Home"), "the pets to replace Home");

        var animators = Enumerable.Range(1, 8).Select(id => GameObject.Find($"Pet {id}")!.GetComponentInChildren<Animator>()!).ToList();
        // ToList creates one lasting set per pet: index i here and in animators is pet i + 1.
        var seen = animators.Select(_ => new HashSet<string>()).ToList();
        // Counts 60 steps to a unit of Cycle plus 30 spare ones: a Cycle of 10 would give 630.
        var frames = (int)(PetShowcase.Cycle * 60) + 30;
        for (var f = 0; f < frames; f++)
        {
            host.Step();
            for (var i = 0; i < animators.Count; i++)
            {
                var info = animators[i].GetCurrentAnimatorStateInfo(0);
                foreach (var state in new[] { "Idle", "Happy", "Sad", "Hurt" })
                {
                    if (info.IsName(state))
                    {
                        seen[i].Add(state);
                    }
                }
            }
        }
        for (var i = 0; i < seen.Count; i++)
        {
            Assert.True(seen[i].SetEquals(["Idle", "Happy", "Sad", "Hurt"]), $"pet {i + 1} showed only {string.Join(", ", seen[i])}");
        }
    }
}
