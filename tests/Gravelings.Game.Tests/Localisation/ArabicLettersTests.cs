/*
 * Checks the ArabicLetters table against Unicode's own mappings: FormKC normalisation turns a
 * presentation form back into its plain letter, or a ligature into its two letters, so no second
 * hand-written table is needed. A shape of '\0' means the letter has no such form.
 */
using System.Text;
using Gravelings.ArabicShaper;

namespace Gravelings.Game.Tests.Localisation;

public class ArabicLettersTests
{
    [Fact]
    public void EveryShapeIsACompatibilityFormOfItsOwnLetter()
    {
        var wrong = new List<string>();
        foreach ((char letter, LetterForms forms) in ArabicLetters.All)
        {
            foreach (char shape in new[] { forms.Isolated, forms.Final, forms.Initial, forms.Medial })
            {
                if (shape != '\0' && shape.ToString().Normalize(NormalizationForm.FormKC) != letter.ToString())
                    wrong.Add($"U+{(int)shape:X4} is not a form of U+{(int)letter:X4}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void LettersJoiningForwardHaveInitialAndMedialShapes()
    {
        foreach ((char letter, LetterForms forms) in ArabicLetters.All)
        {
            // Both equalities must hold: a dual-joining letter needs both shapes, and any other
            // letter must have neither.
            bool dual = forms.Joining == JoiningType.DualJoining;
            Assert.True(dual == (forms.Initial != '\0') && dual == (forms.Medial != '\0'), $"U+{(int)letter:X4}");
        }
    }

    [Fact]
    public void LamAlefLigaturesAreFormsOfLamAndThatAlef()
    {
        foreach (char alef in ArabicLetters.AlefsJoiningLam)
        {
            string pair = $"{ArabicLetters.Lam}{alef}";
            Assert.Equal(pair, ArabicLetters.LamAlef(alef, joinedToPrevious: false).ToString().Normalize(NormalizationForm.FormKC));
            Assert.Equal(pair, ArabicLetters.LamAlef(alef, joinedToPrevious: true).ToString().Normalize(NormalizationForm.FormKC));
        }
        // U+0628 is beh, not an alef, so it has no ligature with lam.
        Assert.Equal('\0', ArabicLetters.LamAlef('\u0628', false));
    }
}
