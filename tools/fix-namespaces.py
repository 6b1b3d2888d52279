#!/usr/bin/env python3
"""Moves files to the namespace their folder names (the IDE0130 findings of dotnet format, read from stdin) and
adds the using each other file then needs. dotnet format's own fix for IDE0130 cannot save its changes; this one
edits text and relies on the build to check it: a file that names a moved type (or calls a moved extension
method) and saw the old namespace gets a using of the new one; a fully qualified name is rewritten."""
import re
import subprocess
import sys

FINDING = re.compile(r'^(?P<path>\S+\.cs)\(\d+,\d+\): \w+ IDE0130: Namespace "(?P<old>[\w.]+)" does not match folder '
                     r'structure, expected "(?P<new>[\w.]+)"')
NAMESPACE = re.compile(r'^namespace ([\w.]+);', re.M)
USING = re.compile(r'^using (?:static )?(?:\w+ = )?([\w.]+)(?:\.\w+)?;', re.M)
TYPE = re.compile(r'^(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|file|unsafe|record)\s+)*'
                  r'(?:class|struct|interface|enum|record|delegate\s+[\w<>\[\],.? ]+?)\s+(\w+)', re.M)
EXTENSION = re.compile(r'^\s+public static [^(=]*?\b(\w+)\s*(?:<[^>]*>)?\(this ', re.M)


def read(path):
    with open(path, encoding='utf-8') as f:
        return f.read()


def write(path, text):
    with open(path, 'w', encoding='utf-8', newline='\n') as f:
        f.write(text)


def requalify(text, old, new, types):
    """Game.Shell.ScreenShape, and Shell.ScreenShape as a file inside Game writes it, become Game.Shell.UI's."""
    old_parts, new_parts = old.split('.'), new.split('.')
    names = '|'.join(map(re.escape, sorted(types)))
    count = 0
    for k in range(len(old_parts)):
        if new_parts[:k] != old_parts[:k]:
            break
        tail, new_tail = '.'.join(old_parts[k:]), '.'.join(new_parts[k:])
        text, n = re.subn(r'(?<![\w.])' + re.escape(tail) + r'\.(' + names + r')\b', new_tail + r'.\1', text)
        count += n
    return text, count


def main():
    moved = {}
    for line in sys.stdin:
        m = FINDING.match(line.strip())
        if m:
            moved[m['path']] = (m['old'], m['new'])
    if not moved:
        print('fix-namespaces: nothing to move')
        return

    files = subprocess.run(['git', 'ls-files', '*.cs'], capture_output=True, text=True, check=True).stdout.split()
    texts = {path: read(path) for path in files}
    original = {}
    for path, text in texts.items():
        m = NAMESPACE.search(text)
        original[path] = m.group(1) if m else ''

    # what each move takes with it: its top-level types and its extension methods
    moves = {}
    for path, (old, new) in moved.items():
        names = moves.setdefault((old, new), (set(), set()))
        text = texts[path]
        names[0].update(TYPE.findall(text))
        names[1].update(EXTENSION.findall(text))
        texts[path] = NAMESPACE.sub(f'namespace {new};', text, count=1)

    changed = set(moved)
    for path, text in texts.items():
        ns = original[path]
        new_ns = moved.get(path, (None, ns))[1]
        usings = set(USING.findall(text))
        wanted = []
        for (old, new), (types, extensions) in sorted(moves.items()):
            if not types and not extensions:
                continue
            type_words = re.compile(r'\b(?:' + '|'.join(map(re.escape, sorted(types))) + r')\b') if types else None
            if types:
                text, n = requalify(text, old, new, types)
                if n:
                    changed.add(path)
            if new == new_ns or new in usings:
                continue
            saw_old = old in usings or ns == old or ns.startswith(old + '.')
            if not saw_old:
                continue
            body = USING.sub('', text)
            uses = (type_words and type_words.search(body)) or any(
                re.search(r'\.' + re.escape(e) + r'\s*[<(]', body) for e in extensions)
            if uses:
                wanted.append(new)
        if wanted:
            lines = ''.join(f'using {u};\n' for u in wanted)
            last = None
            for m in re.finditer(r'^(?:global )?using [^\n]*;\n', text, re.M):
                if NAMESPACE.search(text, 0, m.start()):
                    break
                last = m
            if last:
                text = text[:last.end()] + lines + text[last.end():]
            else:
                m = NAMESPACE.search(text)
                at = m.start() if m else 0
                text = text[:at] + lines + '\n' + text[at:]
            changed.add(path)
        texts[path] = text

    for path in sorted(changed):
        write(path, texts[path])
    print(f'fix-namespaces: {len(moved)} files moved in {len(moves)} namespaces; {len(changed)} files edited')


if __name__ == '__main__':
    main()
