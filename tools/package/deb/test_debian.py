"""python3 -m unittest discover -s tools/package/deb"""
import os
import tempfile
import unittest

from debian import changelog, check_copyright

COPYRIGHT = """\
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Sample

Files: *
Copyright: The makers
License: Own

Files: usr/lib/s/libdraw.so usr/lib/s/Draw.dll
Copyright: The drawers
License: MIT

Files: usr/lib/s/assets/fonts/*
Copyright: The font's authors
License: OFL-1.1
 The font's licence.

License: Own
 All rights reserved.

License: MIT
 Permission is hereby granted.
"""

METAINFO = """\
<component type="desktop-application">
  <id>org.example.Sample</id>
  <releases>
    <release version="1.1.0" date="2027-02-03">
      <description>
        <p>Second.</p>
        <ul><li>One <em>more</em> thing</li></ul>
      </description>
    </release>
    <release version="1.0.0" date="2027-01-04"><description><p>First.</p></description></release>
  </releases>
</component>
"""


class CopyrightCheckTests(unittest.TestCase):
    def setUp(self):
        self.folder = tempfile.TemporaryDirectory()
        self.root = self.folder.name
        for path, data in [("usr/lib/s/libdraw.so", b"\x7fELF"), ("usr/lib/s/Draw.dll", b"MZ"),
                           ("usr/lib/s/assets/fonts/Round.ttf", b""), ("usr/lib/s/assets/cat.svg", b"<svg/>"),
                           ("usr/lib/s/Sample", b"\x7fELF")]:
            full = os.path.join(self.root, path)
            os.makedirs(os.path.dirname(full), exist_ok=True)
            with open(full, "wb") as f:
                f.write(data)
        os.chmod(os.path.join(self.root, "usr/lib/s/Sample"), 0o755)

    def tearDown(self):
        self.folder.cleanup()

    def check(self, text):
        path = os.path.join(self.root, "copyright")
        with open(path, "w", encoding="utf-8") as f:
            f.write(text)
        return check_copyright(path, self.root)

    def test_each_library_font_and_program_needs_a_paragraph_of_its_own(self):
        self.assertEqual(["usr/lib/s/Sample has no licence of its own in copyright"], self.check(COPYRIGHT))
        fixed = COPYRIGHT.replace("usr/lib/s/Draw.dll\n", "usr/lib/s/Draw.dll usr/lib/s/Sample\n")
        self.assertEqual([], self.check(fixed))

    def test_a_paragraph_must_hold_what_it_names(self):
        base = COPYRIGHT.replace("usr/lib/s/Draw.dll\n", "usr/lib/s/Draw.dll usr/lib/s/Sample\n")
        cases = {
            "a font left to the catch-all": (base.replace("Files: usr/lib/s/assets/fonts/*", "Files: usr/lib/s/assets/fonts/*.otf"),
                                            ["Files: usr/lib/s/assets/fonts/*.otf covers nothing in the package",
                                             "usr/lib/s/assets/fonts/Round.ttf has no licence of its own in copyright"]),
            "a library that has gone": (base.replace("libdraw.so", "libpaint.so"),
                                        ["Files: usr/lib/s/libpaint.so covers nothing in the package",
                                         "usr/lib/s/libdraw.so has no licence of its own in copyright"]),
            "a licence without its text": (base.replace("License: MIT\n Permission is hereby granted.\n", ""),
                                           ["the licence MIT is named without its text"]),
            "no Format header": (base.replace("Format: https", "Formal: https"), None),
        }
        for what, (text, expected) in cases.items():
            with self.subTest(what):
                problems = self.check(text)
                if expected is None:
                    self.assertEqual(1, len(problems))
                    self.assertIn("Format header", problems[0])
                else:
                    self.assertEqual(expected, problems)


class ChangelogTests(unittest.TestCase):
    def test_every_release_is_an_entry_newest_first_with_the_release_date(self):
        with tempfile.NamedTemporaryFile("w", suffix=".xml", delete=False) as f:
            f.write(METAINFO)
        try:
            text = changelog(f.name, "sample", "Makers <m@example.org>")
        finally:
            os.unlink(f.name)
        self.assertEqual(
            "sample (1.1.0) unstable; urgency=medium\n\n  * Second.\n  * One more thing\n\n"
            " -- Makers <m@example.org>  Wed, 03 Feb 2027 00:00:00 +0000\n\n"
            "sample (1.0.0) unstable; urgency=medium\n\n  * First.\n\n"
            " -- Makers <m@example.org>  Mon, 04 Jan 2027 00:00:00 +0000\n",
            text)

    def test_a_release_without_notes_or_date_is_refused(self):
        for what, broken in {"no notes": METAINFO.replace("<description><p>First.</p></description>", ""),
                             "no date": METAINFO.replace(' date="2027-01-04"', "")}.items():
            with self.subTest(what), tempfile.NamedTemporaryFile("w", suffix=".xml") as f:
                f.write(broken)
                f.flush()
                with self.assertRaises(ValueError):
                    changelog(f.name, "sample", "Makers <m@example.org>")


if __name__ == "__main__":
    unittest.main()
