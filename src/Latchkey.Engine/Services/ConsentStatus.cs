/*
 * Answers to the consent form, stored by name, so renaming one drops saved answers.
 */
namespace Latchkey.Engine;

public enum ConsentStatus
{
    Unknown,
    Personalized,
    NonPersonalized,
}
